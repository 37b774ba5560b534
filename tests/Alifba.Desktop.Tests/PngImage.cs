/*
 * Decodes a PNG file into an array of pixels and answers simple questions about its colours. Load
 * walks the file's chunks, taking size and format from IHDR and joining the IDAT data, then
 * inflates that data and hands it to Unfilter, which rebuilds the rows. The instance is made only
 * after all this has worked, so a picture that cannot be decoded ends in an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Alifba.Desktop.Tests;

/// <summary>The pixels of an 8-bit RGB or RGBA PNG (what the program saves), decoded with nothing but zlib.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row by row, 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G')
        {
            throw new InvalidDataException($"\"{path}\" is not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // The 8-byte signature is skipped, and the loop ends when no room is left for another
        // chunk's length and type.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch
                {
                    6 when data[8] == 8 => 4,
                    2 when data[8] == 8 => 3,
                    _ => throw new InvalidDataException("Only 8-bit RGB and RGBA pictures are read here."),
                };
            }
            else if (type == "IDAT")
            {
                // A PNG may split one zlib stream over several IDAT chunks, so they are joined
                // before anything is inflated.
                idat.Write(data);
            }

            // Besides its data a chunk has 4 bytes each for length, type and checksum. IHDR with
            // its 13 bytes moves the position from 8 to 33.
            at += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>How many different colours the picture has, counting up to a limit.</summary>
    public int DistinctColours(int limit = 1000)
    {
        var set = new HashSet<uint>();
        foreach (var p in Pixels)
        {
            // Stopping at the limit spares the rest of the picture, so a result equal to the limit
            // means "at least that many".
            if (set.Add(p) && set.Count >= limit)
            {
                break;
            }
        }

        return set.Count;
    }

    /// <summary>The pixel at a column and row, 0xRRGGBBAA.</summary>
    public uint At(int x, int y) => Pixels[y * Width + x];

    /// <summary>The share of the picture taken by its most common colour.</summary>
    public double LargestColourShare() =>
        Pixels.GroupBy(p => p).Max(g => g.Count()) / (double)Pixels.Length;

    /// <summary>Whether a pixel (0xRRGGBBAA) is within a tolerance of a colour (0xRRGGBB) in each channel.</summary>
    public static bool Near(uint pixel, uint rgb, int tolerance)
    {
        for (var shift = 0; shift < 24; shift += 8)
        {
            // The pixel is shifted 8 further because its lowest byte is alpha, which the colour
            // does not have; alpha is not compared.
            if (Math.Abs((int)((pixel >> (shift + 8)) & 0xFF) - (int)((rgb >> shift) & 0xFF)) > tolerance)
            {
                return false;
            }
        }

        return true;
    }

    private static uint[] Unfilter(byte[] data, int width, int height, int bpp)
    {
        var stride = width * bpp;
        // Two row buffers are enough, since a filter looks back one row at most. The first row
        // sees zeros above it, as PNG requires.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by one byte naming its filter, so RGB rows 2 pixels wide start
            // at 0, 7 and 14.
            var row = y * (stride + 1);
            var filter = data[row];
            for (var x = 0; x < stride; x++)
            {
                // The same channel of the pixel to the left, above, and above left; outside the
                // picture they count as 0.
                int a = x >= bpp ? cur[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                var v = data[row + 1 + x];
                // The cast keeps the low 8 bits, as PNG's arithmetic modulo 256 needs: 250 + 10
                // becomes 4.
                cur[x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + ((a + b) >> 1),
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }

            for (var x = 0; x < width; x++)
            {
                var i = x * bpp;
                pixels[y * width + x] = (uint)(cur[i] << 24 | cur[i + 1] << 16 | cur[i + 2] << 8 | (bpp == 4 ? cur[i + 3] : 255));
            }

            (prev, cur) = (cur, prev);
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For 10, 20 and 25 that is 5, so 10 is chosen. Ties
    /// go to a, then b; another order would decode some rows wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

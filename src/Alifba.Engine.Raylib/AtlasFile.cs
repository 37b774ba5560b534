using System.Buffers.Binary;
using System.IO.Hashing;
using Alifba.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Raylib;

/// <summary>
/// A rasterised font atlas kept on disk, so a later start only reads it back instead of rasterising
/// the font again. The file names what it was made from (a hash of the font's bytes, the size, the
/// padding, the code points and the raylib build), and a hash of its own contents, so a file made
/// from anything else, cut short or damaged is never used: it reads as missing.
/// </summary>
public static class AtlasFile
{
    // Changed whenever the way an atlas is made or stored changes, so older files read as missing.
    private static readonly byte[] Magic = "ALFATLS3"u8.ToArray();
    private const int HashBytes = 16;
    private const int HeaderInts = 7;
    private const int GlyphBytes = 8 * 4;
    private const int MaxSide = 16384;
    private const long MaxFileBytes = 1L << 28;

    /// <summary>What an atlas is made from, as a hash: a file made from anything else is not used.</summary>
    public static byte[] Key(ReadOnlySpan<byte> font, int pixels, int padding, ReadOnlySpan<int> codepoints)
    {
        // Not a cryptographic hash: the OS's crypto library takes longer to load than the whole read.
        var hash = new XxHash128();
        hash.Append(Magic);
        hash.Append(System.Text.Encoding.UTF8.GetBytes(typeof(Image).Assembly.GetName().Version?.ToString() ?? ""));
        Span<byte> ints = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(ints, pixels);
        BinaryPrimitives.WriteInt32LittleEndian(ints[4..], padding);
        hash.Append(ints);
        BinaryPrimitives.WriteInt32LittleEndian(ints, CoverageAtlas.Margin);
        hash.Append(ints[..4]);
        foreach (var cp in codepoints)
        {
            BinaryPrimitives.WriteInt32LittleEndian(ints, cp);
            hash.Append(ints[..4]);
        }

        hash.Append(font);
        return hash.GetCurrentHash();
    }

    /// <summary>Writes an atlas (a one-channel picture with its mipmaps) to a file, through a temporary file so a reader never sees half of it.</summary>
    public static unsafe void Write(string file, byte[] key, int baseSize, int padding, GlyphInfo[] glyphs, Rectangle[] recs, Image atlas)
    {
        var pixels = CoverageAtlas.PixelCount(atlas.Width, atlas.Height, atlas.Mipmaps);
        var body = new byte[HeaderInts * 4 + glyphs.Length * GlyphBytes + pixels];
        var span = body.AsSpan();
        foreach (var v in new[] { baseSize, padding, glyphs.Length, atlas.Width, atlas.Height, atlas.Mipmaps, (int)atlas.Format })
        {
            BinaryPrimitives.WriteInt32LittleEndian(span, v);
            span = span[4..];
        }

        for (var i = 0; i < glyphs.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(span, glyphs[i].Value);
            BinaryPrimitives.WriteInt32LittleEndian(span[4..], glyphs[i].OffsetX);
            BinaryPrimitives.WriteInt32LittleEndian(span[8..], glyphs[i].OffsetY);
            BinaryPrimitives.WriteInt32LittleEndian(span[12..], glyphs[i].AdvanceX);
            BinaryPrimitives.WriteSingleLittleEndian(span[16..], recs[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(span[20..], recs[i].Y);
            BinaryPrimitives.WriteSingleLittleEndian(span[24..], recs[i].Width);
            BinaryPrimitives.WriteSingleLittleEndian(span[28..], recs[i].Height);
            span = span[GlyphBytes..];
        }

        new ReadOnlySpan<byte>(atlas.Data, pixels).CopyTo(span);
        var folder = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // A new name of its own, created only if nothing is there, so nothing planted is written through.
        var temp = file + "." + Path.GetRandomFileName() + ".tmp";
        var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(Magic);
                stream.Write(key);
                stream.Write(XxHash128.Hash(body));
                stream.Write(body);
            }

            File.Move(temp, file, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    /// <summary>
    /// The atlas in a file, when it was made from the same key for exactly these code points, is whole
    /// and its glyphs lie inside its picture; otherwise null (nothing is thrown for a bad file).
    /// The picture's pixels are the caller's to free.
    /// </summary>
    public static (GlyphInfo[] Glyphs, Rectangle[] Recs, Image Atlas)? Read(string file, byte[] key, int baseSize, int padding, int[] codepoints, GameLog? log = null)
    {
        try
        {
            using var stream = StoredFile.OpenRegular(file, FileAccess.Read);
            return Read(stream, key, baseSize, padding, codepoints);
        }
        catch (NotRegularFileException)
        {
            (log ?? GameLog.ToStandardError()).Once("atlas:" + file, LogLevel.Warning, $"The kept atlas \"{file}\" is not a regular file; the font is rasterised again and the atlas written anew.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Missing, unreadable, or shorter than it said while it was read: rasterised again.
            return null;
        }
    }

    // The pixels go straight into the picture's own memory: no second copy of them to fault in.
    private static unsafe (GlyphInfo[] Glyphs, Rectangle[] Recs, Image Atlas)? Read(FileStream stream, byte[] key, int baseSize, int padding, int[] codepoints)
    {
        var head = Magic.Length + 2 * HashBytes;
        var fixedBytes = head + HeaderInts * 4 + codepoints.Length * GlyphBytes;
        var length = stream.Length;
        if (length < fixedBytes || length > MaxFileBytes)
        {
            return null;
        }

        var front = new byte[fixedBytes];
        stream.ReadExactly(front);
        if (!front.AsSpan(0, Magic.Length).SequenceEqual(Magic) || !front.AsSpan(Magic.Length, HashBytes).SequenceEqual(key))
        {
            return null;
        }

        var body = front.AsSpan(head);
        var ints = new int[HeaderInts];
        for (var i = 0; i < HeaderInts; i++)
        {
            ints[i] = BinaryPrimitives.ReadInt32LittleEndian(body[(i * 4)..]);
        }

        var (size, pad, count, width, height, mipmaps, format) = (ints[0], ints[1], ints[2], ints[3], ints[4], ints[5], ints[6]);
        if (size != baseSize || pad != padding || count != codepoints.Length || format != (int)PixelFormat.UncompressedGrayscale
            || width is < 1 or > MaxSide || height is < 1 or > MaxSide || mipmaps is < 1 or > 15)
        {
            return null;
        }

        var pixels = CoverageAtlas.PixelCount(width, height, mipmaps);
        if (length != fixedBytes + pixels)
        {
            return null;
        }

        var glyphArea = body[(HeaderInts * 4)..];
        var glyphs = new GlyphInfo[count];
        var recs = new Rectangle[count];
        for (var i = 0; i < count; i++)
        {
            var g = glyphArea.Slice(i * GlyphBytes, GlyphBytes);
            glyphs[i] = new GlyphInfo
            {
                Value = BinaryPrimitives.ReadInt32LittleEndian(g),
                OffsetX = BinaryPrimitives.ReadInt32LittleEndian(g[4..]),
                OffsetY = BinaryPrimitives.ReadInt32LittleEndian(g[8..]),
                AdvanceX = BinaryPrimitives.ReadInt32LittleEndian(g[12..]),
            };
            var r = new Rectangle(
                BinaryPrimitives.ReadSingleLittleEndian(g[16..]),
                BinaryPrimitives.ReadSingleLittleEndian(g[20..]),
                BinaryPrimitives.ReadSingleLittleEndian(g[24..]),
                BinaryPrimitives.ReadSingleLittleEndian(g[28..]));
            // A glyph's padded box must lie in the picture, or it would draw from outside it.
            var inside = r.Width >= 0 && r.Height >= 0 && r.X - pad >= 0 && r.Y - pad >= 0 && r.X + r.Width + pad <= width && r.Y + r.Height + pad <= height;
            if (glyphs[i].Value != codepoints[i] || !inside)
            {
                return null;
            }

            recs[i] = r;
        }

        var native = (byte*)MemAlloc((uint)pixels);
        var whole = false;
        try
        {
            var picture = new Span<byte>(native, pixels);
            stream.ReadExactly(picture);
            var hash = new XxHash128();
            hash.Append(body);
            hash.Append(picture);
            whole = hash.GetCurrentHash().AsSpan().SequenceEqual(front.AsSpan(Magic.Length + HashBytes, HashBytes));
        }
        finally
        {
            if (!whole)
            {
                MemFree(native);
            }
        }

        return whole ? (glyphs, recs, new Image { Data = native, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedGrayscale }) : null;
    }
}

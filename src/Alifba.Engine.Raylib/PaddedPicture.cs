using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The size a picture goes to the graphics card at. A software GL (llvmpipe) compiles a pixel program
/// per kind of texture, and whether each side is a power of two is part of that kind: a menu with a
/// 1024×576 background, 256×256 cards and 192×192 pictures compiled three, about 35 ms each at the
/// first start. A side that is a power of two is widened with copies of its edge texels, so every
/// picture is of the kind most of them are already (neither side a power of two) and the draws read
/// the picture's part of the texture, scaled to it.
/// </summary>
public static class PaddedPicture
{
    /// <summary>Exact halvings kept for sides of 32 texels and more: enough for a draw 16 times smaller than the texture.</summary>
    private const int Halvings = 4;

    /// <summary>
    /// The side of the texture for a picture side: itself unless it is a power of two, else widened by
    /// the smallest share (at most a sixteenth) that still halves exactly <see cref="Halvings"/> times,
    /// or as often as the side itself does less one, so each of those levels is exactly the picture's
    /// level with its edge repeated. Always less than twice the side: the same number of levels.
    /// </summary>
    public static int Side(int side)
    {
        if (side <= 0 || (side & (side - 1)) != 0)
        {
            return side;
        }

        if (side == 1)
        {
            return 3;
        }

        var power = System.Numerics.BitOperations.Log2((uint)side);
        return side + (side >> Math.Clamp(power - Halvings, 1, Halvings));
    }

    /// <summary>The texture's size for a picture of <paramref name="width"/>×<paramref name="height"/>.</summary>
    public static (int Width, int Height) Sides(int width, int height) => (Side(width), Side(height));

    /// <summary>
    /// The picture (with its mipmaps) in a texture of <see cref="Side"/> on each side: every level's
    /// texels where they were, its last column and row repeated to fill the rest. The same image when
    /// nothing needs padding or the format is compressed; otherwise a new one, freed with <see cref="Free"/>.
    /// </summary>
    public static unsafe Image Pad(Image image)
    {
        var (width, height) = Sides(image.Width, image.Height);
        if ((width, height) == (image.Width, image.Height) || image.Format >= PixelFormat.CompressedDxt1Rgb || image.Mipmaps < 1)
        {
            return image;
        }

        var texel = GetPixelDataSize(1, 1, image.Format);
        var size = 0L;
        for (var k = 0; k < image.Mipmaps; k++)
        {
            size += (long)Math.Max(1, width >> k) * Math.Max(1, height >> k) * texel;
        }

        var to = (byte*)NativeMemory.Alloc((nuint)size);
        var from = (byte*)image.Data;
        var (pw, ph, w, h) = (width, height, image.Width, image.Height);
        var at = to;
        for (var k = 0; k < image.Mipmaps; k++)
        {
            PadLevel(from, w, h, at, pw, ph, texel);
            from += (long)w * h * texel;
            at += (long)pw * ph * texel;
            (w, h, pw, ph) = (Math.Max(1, w / 2), Math.Max(1, h / 2), Math.Max(1, pw / 2), Math.Max(1, ph / 2));
        }

        return image with { Data = to, Width = width, Height = height };
    }

    /// <summary>Frees an image made by <see cref="Pad"/> (not the one it was made from).</summary>
    public static unsafe void Free(Image padded, Image from)
    {
        if (padded.Data != from.Data)
        {
            NativeMemory.Free(padded.Data);
        }
    }

    private static unsafe void PadLevel(byte* from, int w, int h, byte* to, int pw, int ph, int texel)
    {
        var row = (long)w * texel;
        var paddedRow = (long)pw * texel;
        for (var y = 0; y < ph; y++)
        {
            var line = to + y * paddedRow;
            if (y >= h)
            {
                Buffer.MemoryCopy(to + (h - 1) * paddedRow, line, paddedRow, paddedRow);
                continue;
            }

            Buffer.MemoryCopy(from + y * row, line, paddedRow, row);
            var edge = line + row - texel;
            for (var x = w; x < pw; x++)
            {
                Buffer.MemoryCopy(edge, line + (long)x * texel, texel, texel);
            }
        }
    }
}

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>A font atlas kept as its alpha alone.</summary>
public static class AlphaAtlas
{
    /// <summary>
    /// A grey-and-alpha atlas whose grey is all white becomes one channel of its alpha: half the
    /// memory (an Arabic atlas of 2048×2048 with its mipmaps is 10.7 MiB as grey and alpha), drawn the
    /// same once the texture reads that channel as alpha (<see cref="GlInfo.SampleAsAlpha"/>). Any
    /// other picture is left as it is; true when it was shrunk.
    /// </summary>
    public static unsafe bool Shrink(Image* image)
    {
        if (image->Format != PixelFormat.UncompressedGrayAlpha || image->Mipmaps != 1 || image->Data == null)
        {
            return false;
        }

        var count = image->Width * image->Height;
        var pairs = new ReadOnlySpan<byte>(image->Data, count * 2);
        for (var i = 0; i < pairs.Length; i += 2)
        {
            if (pairs[i] != 255)
            {
                return false;
            }
        }

        var alpha = (byte*)MemAlloc((uint)count);
        for (var i = 0; i < count; i++)
        {
            alpha[i] = pairs[2 * i + 1];
        }

        MemFree(image->Data);
        image->Data = alpha;
        image->Format = PixelFormat.UncompressedGrayscale;
        return true;
    }
}

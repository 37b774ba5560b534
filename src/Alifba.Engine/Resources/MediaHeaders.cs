using System.Buffers.Binary;

namespace Alifba.Engine.Resources;

/// <summary>Reads picture sizes and sound lengths from file headers, without decoding.</summary>
public static class MediaHeaders
{
    /// <summary>Width and height of a PNG; null when the file is not one.</summary>
    public static (int Width, int Height)? PngSize(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> h = stackalloc byte[24];
            if (f.Read(h) < 24 || h[1] != 'P' || h[2] != 'N' || h[3] != 'G')
            {
                return null;
            }

            return (BinaryPrimitives.ReadInt32BigEndian(h[16..]), BinaryPrimitives.ReadInt32BigEndian(h[20..]));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Length in seconds of a WAV or Ogg Vorbis file, by its extension; null when it is neither.</summary>
    public static float? SoundLength(string path) =>
        Path.GetExtension(path).Equals(".ogg", StringComparison.OrdinalIgnoreCase) ? OggVorbisHeader.Length(path) : WavLength(path);

    /// <summary>Length in seconds of a PCM WAV file; null when it is not one.</summary>
    public static float? WavLength(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            using var r = new BinaryReader(f);
            if (f.Length < 12 || new string(r.ReadChars(4)) != "RIFF")
            {
                return null;
            }

            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE")
            {
                return null;
            }

            int byteRate = 0;
            while (f.Position + 8 <= f.Length)
            {
                var id = new string(r.ReadChars(4));
                var size = r.ReadInt32();
                if (id == "fmt ")
                {
                    r.ReadInt16();
                    r.ReadInt16();
                    r.ReadInt32();
                    byteRate = r.ReadInt32();
                    f.Position += size - 12;
                }
                else if (id == "data")
                {
                    var available = Math.Min(size, f.Length - f.Position);
                    return byteRate > 0 ? (float)(available / (double)byteRate) : null;
                }
                else
                {
                    f.Position += size + (size & 1);
                }
            }

            return null;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException)
        {
            return null;
        }
    }
}

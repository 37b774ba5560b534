namespace Alifba.AssetForge.Sounds;

/// <summary>
/// Writes mono Ogg Vorbis through Debian's oggenc (vorbis-tools). The stream's serial number is
/// derived from the resource path, so a second run writes the same bytes.
/// </summary>
public static class OggVorbis
{
    /// <summary>Vorbis quality 0–10; 4 keeps the voice clear at about 50 kbit/s for 22050 Hz mono.</summary>
    public const int Quality = 4;

    public static void Write(string path, string resourcePath, float[] samples)
    {
        var wav = Path.Combine(Path.GetTempPath(), $"alifba-forge-{Environment.ProcessId}-{Serial(resourcePath):x8}.wav");
        File.WriteAllBytes(wav, PcmWave.Encode(samples));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ExternalTool.Run("oggenc", "vorbis-tools",
                ["--quiet", "-q", Quality.ToString(), "--serial", Serial(resourcePath).ToString(), "-o", path, wav]);
        }
        finally
        {
            File.Delete(wav);
        }
    }

    /// <summary>FNV-1a of the path: a fixed, different serial number for every clip.</summary>
    public static int Serial(string resourcePath)
    {
        var hash = 2166136261u;
        foreach (var c in resourcePath)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }
}

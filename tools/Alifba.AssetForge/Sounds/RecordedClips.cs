namespace Alifba.AssetForge.Sounds;

/// <summary>
/// A folder of recorded speech (a teacher's own voice) laid out like content/Resources: a clip at
/// "_sounds/words/words1/b.wav" or ".ogg" replaces the synthesised clip of that path. Recordings are
/// read through sox (any rate, channels and bit depth), mixed to mono at the game's rate, then
/// cleaned like synthesised speech: silence trimmed, pauses shortened, loudness set.
/// </summary>
public sealed class RecordedClips(string folder)
{
    private static readonly string[] Extensions = [".wav", ".ogg"];

    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>The recording for a resource path, or null; letter case of the path is ignored.</summary>
    public string? Find(string resourcePath)
    {
        foreach (var ext in Extensions)
        {
            var file = FindIgnoringCase(Folder, (resourcePath + ext).Split('/'));
            if (file != null)
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>
    /// The cleaned clip; one longer than the game waits is played faster (sox tempo keeps the pitch)
    /// until it fits, since the games start their next sound after fixed waits.
    /// </summary>
    public static float[] Read(string file, double maxSeconds)
    {
        var clip = SpeechCleanup.Clean(Decode(file, 1.0));
        var limit = SpeechCleanup.Samples(maxSeconds);
        var tempo = 1.0;
        // The padding around the voice does not speed up, so a few rounds may be needed.
        for (var round = 0; round < 5 && clip.Length > limit; round++)
        {
            tempo *= clip.Length / (double)limit * 1.01;
            clip = SpeechCleanup.Clean(Decode(file, tempo));
        }

        if (tempo > 1.0)
        {
            Console.WriteLine($"RecordedClips: {file} is played {tempo:0.00} times as fast to fit {maxSeconds:0.0} s.");
        }

        return clip;
    }

    private static float[] Decode(string file, double tempo)
    {
        List<string> args = [file, "-t", "wav", "-e", "signed-integer", "-b", "16", "-c", "1", "-r", PcmWave.Rate.ToString(), "-"];
        if (tempo > 1.0)
        {
            args.AddRange(["tempo", "-s", tempo.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)]);
        }

        var samples = PcmWave.ReadMono16(ExternalTool.Run("sox", "sox", args), out _);
        if (samples.Length == 0)
        {
            throw new InvalidDataException($"The recording {file} holds no sound.");
        }

        return samples;
    }

    /// <summary>The file at the parts below the folder, each compared without letter case ("_sounds" and "_Sounds" may both exist).</summary>
    private static string? FindIgnoringCase(string dir, ReadOnlySpan<string> parts)
    {
        if (parts.IsEmpty)
        {
            return File.Exists(dir) ? dir : null;
        }

        if (!Directory.Exists(dir))
        {
            return null;
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries(dir).Order(StringComparer.Ordinal))
        {
            if (string.Equals(Path.GetFileName(entry), parts[0], StringComparison.OrdinalIgnoreCase)
                && FindIgnoringCase(entry, parts[1..]) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}

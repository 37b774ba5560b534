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
        if (clip.Length > limit)
        {
            var tempo = clip.Length / (double)limit * 1.02;
            clip = SpeechCleanup.Clean(Decode(file, tempo));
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

    private static string? FindIgnoringCase(string dir, string[] parts)
    {
        var current = dir;
        foreach (var part in parts)
        {
            if (!Directory.Exists(current))
            {
                return null;
            }

            var next = Directory.EnumerateFileSystemEntries(current)
                .FirstOrDefault(e => string.Equals(Path.GetFileName(e), part, StringComparison.OrdinalIgnoreCase));
            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return File.Exists(current) ? current : null;
    }
}

using Alifba.Content.Speech;

namespace Alifba.AssetForge.Sounds;

/// <summary>Speaks Arabic through espeak-ng, slowly and in a light female voice, for small children.</summary>
public static class Speaker
{
    public const string Voice = "ar+f3";
    public const int Pitch = 58;

    public const int SlowestSpeed = 125;

    // Slow first; a clip that must fit before the game's next sound is said a little faster.
    private static readonly int[] WordsPerMinute = [SlowestSpeed, 135, 145, 155, 165];

    public static (float[] Clip, int Speed) Speak(SpokenText line)
    {
        float[] clip = [];
        foreach (var speed in WordsPerMinute)
        {
            clip = SpeechCleanup.Clean(Synthesise(SpeechText.ForSynthesiser(line.Text), speed));
            if (clip.Length <= SpeechCleanup.Samples(line.MaxSeconds))
            {
                return (clip, speed);
            }
        }

        return (clip, WordsPerMinute[^1]);
    }

    /// <summary>Fails once, with how to install it, before any clip is spoken.</summary>
    public static void CheckInstalled() => Run(["--version"]);

    /// <summary>The phonemes espeak-ng reads from a text, for checking the vowels by eye.</summary>
    public static string Phonemes(string text) =>
        System.Text.Encoding.UTF8.GetString(Run(["-v", "ar", "-x", "-q", "-b", "1", SpeechText.ForSynthesiser(text)])).ReplaceLineEndings(" ").Trim();

    private static float[] Synthesise(string text, int speed)
    {
        var wav = Run(["-v", Voice, "-s", speed.ToString(), "-p", Pitch.ToString(), "-b", "1", "--stdout", text]);
        var samples = PcmWave.ReadMono16(wav, out var rate);
        if (rate != PcmWave.Rate)
        {
            throw new InvalidDataException($"espeak-ng spoke at {rate} Hz; the game's clips are {PcmWave.Rate} Hz.");
        }

        return samples;
    }

    private static byte[] Run(string[] args) => ExternalTool.Run("espeak-ng", "espeak-ng", args);
}

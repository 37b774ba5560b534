namespace Alifba.AssetForge.Sounds;

/// <summary>
/// Makes raw synthesiser output (or a recording) into a game clip: no silence around it, no long pauses
/// inside it, one loudness for every clip, and a short fade so it starts and stops without a click.
/// </summary>
public static class SpeechCleanup
{
    private const int Window = PcmWave.Rate / 100;
    private const float SilenceOfPeak = 0.02f;
    private const float PeakCeiling = 0.84f; // about −1.5 dBFS

    public static float[] Clean(float[] raw)
    {
        var peak = Peak(raw);
        if (peak <= 0)
        {
            throw new InvalidDataException("The synthesiser wrote only silence.");
        }

        var threshold = peak * SilenceOfPeak;
        var first = Array.FindIndex(raw, s => Math.Abs(s) > threshold);
        var last = Array.FindLastIndex(raw, s => Math.Abs(s) > threshold);
        var start = Math.Max(0, first - Samples(0.01));
        var end = Math.Min(raw.Length, last + Samples(0.03));
        var voiced = ShortenPauses(raw[start..end], threshold);

        Fade(voiced, Samples(0.005), Samples(0.02));
        var clip = new float[Samples(0.03) + voiced.Length + Samples(0.06)];
        voiced.CopyTo(clip, Samples(0.03));

        // One loudness for all, measured on the clip as it is stored: the gain is never cut short by a
        // peak; a limiter catches the peaks, and what it takes off is made up on the next pass.
        for (var pass = 0; pass < 3; pass++)
        {
            var gain = (float)Math.Pow(10, (Loudness.SpeechTarget - Loudness.Of(clip)) / 20);
            for (var i = 0; i < clip.Length; i++)
            {
                clip[i] *= gain;
            }

            Limit(clip);
        }

        return clip;
    }

    public static int Samples(double seconds) => (int)Math.Round(seconds * PcmWave.Rate);

    /// <summary>Pauses at "!" and "،" last half a second or more; a child waits less than that.</summary>
    private static float[] ShortenPauses(float[] s, float threshold)
    {
        var keep = Samples(0.12);
        var longest = Samples(0.28);
        var result = new List<float>(s.Length);
        var i = 0;
        while (i < s.Length)
        {
            var runEnd = i;
            while (runEnd < s.Length && WindowPeak(s, runEnd) <= threshold)
            {
                runEnd += Window;
            }

            runEnd = Math.Min(runEnd, s.Length);
            if (runEnd - i > longest)
            {
                result.AddRange(s.AsSpan(i, keep).ToArray());
                result.AddRange(s.AsSpan(runEnd - keep, keep).ToArray());
                i = runEnd;
            }
            else if (runEnd > i)
            {
                result.AddRange(s.AsSpan(i, runEnd - i).ToArray());
                i = runEnd;
            }
            else
            {
                var next = Math.Min(s.Length, i + Window);
                result.AddRange(s.AsSpan(i, next - i).ToArray());
                i = next;
            }
        }

        return [.. result];
    }

    private static float WindowPeak(float[] s, int from) => Peak(s.AsSpan(from, Math.Min(Window, s.Length - from)));

    /// <summary>
    /// Holds peaks under the ceiling with a gain that falls at once (2 ms ahead of the peak) and comes
    /// back over 60 ms, so loud syllables are tamed without the clip as a whole turning quieter.
    /// </summary>
    private static void Limit(float[] s)
    {
        var ahead = Samples(0.002);
        var need = new float[s.Length];
        for (var i = 0; i < s.Length; i++)
        {
            need[i] = Math.Abs(s[i]) > PeakCeiling ? PeakCeiling / Math.Abs(s[i]) : 1f;
        }

        var release = 1f / Samples(0.06);
        var gain = 1f;
        for (var i = 0; i < s.Length; i++)
        {
            var target = 1f;
            for (var j = i; j < Math.Min(s.Length, i + ahead + 1); j++)
            {
                target = Math.Min(target, need[j]);
            }

            gain = target < gain ? target : Math.Min(target, gain + release);
            s[i] *= gain;
        }
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        var peak = 0f;
        foreach (var v in s)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        return peak;
    }

    private static void Fade(float[] s, int fadeIn, int fadeOut)
    {
        for (var i = 0; i < Math.Min(fadeIn, s.Length); i++)
        {
            s[i] *= (float)i / fadeIn;
        }

        for (var i = 0; i < Math.Min(fadeOut, s.Length); i++)
        {
            s[s.Length - 1 - i] *= (float)i / fadeOut;
        }
    }
}

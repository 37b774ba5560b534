namespace Alifba.AssetForge.Sounds;

/// <summary>
/// Makes raw synthesiser output into a game clip: no silence around it, no long pauses inside it,
/// one loudness for every clip, and a short fade so it starts and stops without a click.
/// </summary>
public static class SpeechCleanup
{
    private const int Window = PcmWave.Rate / 100;
    private const float SilenceOfPeak = 0.02f;
    private const float TargetRms = 0.14f; // about −17 dBFS over the voiced part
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

        var gain = Math.Min(TargetRms / VoicedRms(voiced, threshold), PeakCeiling / Peak(voiced));
        for (var i = 0; i < voiced.Length; i++)
        {
            voiced[i] *= gain;
        }

        Fade(voiced, Samples(0.005), Samples(0.02));
        var clip = new float[Samples(0.03) + voiced.Length + Samples(0.06)];
        voiced.CopyTo(clip, Samples(0.03));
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

    private static float VoicedRms(float[] s, float threshold)
    {
        double sum = 0;
        var count = 0;
        for (var w = 0; w < s.Length; w += Window)
        {
            var span = s.AsSpan(w, Math.Min(Window, s.Length - w));
            if (Peak(span) <= threshold * 5)
            {
                continue;
            }

            foreach (var v in span)
            {
                sum += v * v;
            }

            count += span.Length;
        }

        return count == 0 ? Peak(s) : (float)Math.Sqrt(sum / count);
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

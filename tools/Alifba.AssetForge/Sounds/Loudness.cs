namespace Alifba.AssetForge.Sounds;

/// <summary>
/// Loudness as the ear weighs it (the K-weighting and gating of ITU-R BS.1770): a high shelf that
/// counts the consonants' energy as the ear does, a high-pass below the voice, and blocks of which the
/// quiet ones are left out. The blocks are 200 ms, not the standard's 400 ms, because a vowelled letter
/// lasts well under a second. Two clips of equal loudness sound equally loud, whatever their vowels.
/// </summary>
public static class Loudness
{
    /// <summary>The loudness of every speech clip, in LUFS.</summary>
    public const double SpeechTarget = -18;

    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>Loudness in LUFS of mono samples at the game's rate; −∞ for silence.</summary>
    public static double Of(ReadOnlySpan<float> samples)
    {
        var weighted = KWeighted(samples);
        var block = PcmWave.Rate / 5;
        var hop = block / 4;
        var powers = new List<double>();
        if (weighted.Length <= block)
        {
            powers.Add(MeanSquare(weighted, 0, weighted.Length));
        }
        else
        {
            for (var start = 0; start + block <= weighted.Length; start += hop)
            {
                powers.Add(MeanSquare(weighted, start, block));
            }

            // The end of the clip counts too, wherever the hops stopped.
            powers.Add(MeanSquare(weighted, weighted.Length - block, block));
        }

        var loud = powers.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (loud.Count == 0)
        {
            return double.NegativeInfinity;
        }

        var gate = Lufs(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => Lufs(p) > gate).ToList();
        return Lufs(kept.Count > 0 ? kept.Average() : loud.Average());
    }

    private static double Lufs(double meanSquare) => meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanSquare);

    private static double MeanSquare(double[] s, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++)
        {
            sum += s[i] * s[i];
        }

        return count == 0 ? 0 : sum / count;
    }

    /// <summary>The two filters of the K-weighting, with their coefficients worked out for the game's rate.</summary>
    private static double[] KWeighted(ReadOnlySpan<float> samples)
    {
        var rate = (double)PcmWave.Rate;

        // Stage 1: high shelf, +4 dB above about 1.7 kHz.
        var k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        const double q1 = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q1 + k * k;
        var shelf = new Biquad((vh + vb * k / q1 + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q1 + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q1 + k * k) / a0);

        // Stage 2: high-pass at about 38 Hz.
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        const double q2 = 0.5003270373238773;
        var d = 1 + k / q2 + k * k;
        var highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / d, (1 - k / q2 + k * k) / d);

        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = highPass.Next(shelf.Next(samples[i]));
        }

        return output;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Next(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}

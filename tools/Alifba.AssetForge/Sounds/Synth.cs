namespace Alifba.AssetForge.Sounds;

/// <summary>The small set of sound-making tools the effects and the music are built from.</summary>
public static class Synth
{
    public const int Rate = PcmWave.Rate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static void Add(float[] into, int index, float value, bool wrap = false)
    {
        if (wrap)
        {
            into[((index % into.Length) + into.Length) % into.Length] += value;
        }
        else if (index >= 0 && index < into.Length)
        {
            into[index] += value;
        }
    }

    public static void Mix(float[] into, float[] sound, int at, float level, bool wrap = false)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            Add(into, at + i, sound[i] * level, wrap);
        }
    }

    /// <summary>A tone whose pitch follows <paramref name="frequencyAt"/>, with harmonics of the given levels.</summary>
    public static float[] Sweep(double seconds, Func<double, double> frequencyAt, params double[] harmonics)
    {
        var s = Buffer(seconds);
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            phase += frequencyAt(i / (double)Rate) / Rate;
            double v = 0;
            for (var h = 0; h < harmonics.Length; h++)
            {
                v += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * phase);
            }

            s[i] = (float)v;
        }

        return s;
    }

    /// <summary>Multiplies by an envelope of time in seconds.</summary>
    public static float[] Shape(float[] s, Func<double, double> envelope)
    {
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= (float)envelope(i / (double)Rate);
        }

        return s;
    }

    /// <summary>Rises over <paramref name="attack"/>, then dies exponentially with time constant <paramref name="decay"/>.</summary>
    public static Func<double, double> Strike(double attack, double decay) =>
        t => Math.Min(1, t / attack) * Math.Exp(-Math.Max(0, t - attack) / decay);

    /// <summary>Rises, holds, and falls to zero at <paramref name="end"/>.</summary>
    public static Func<double, double> Swell(double attack, double release, double end) =>
        t => Math.Clamp(Math.Min(t / attack, (end - t) / release), 0, 1);

    /// <summary>One-pole low-pass whose corner may move with time, in place.</summary>
    public static float[] LowPass(float[] s, Func<double, double> cornerAt)
    {
        float y = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var a = (float)(1 - Math.Exp(-2 * Math.PI * cornerAt(i / (double)Rate) / Rate));
            y += a * (s[i] - y);
            s[i] = y;
        }

        return s;
    }

    public static float[] LowPass(float[] s, double corner) => LowPass(s, _ => corner);

    public static float[] HighPass(float[] s, double corner)
    {
        var low = LowPass((float[])s.Clone(), corner);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] -= low[i];
        }

        return s;
    }

    /// <summary>Two-pole resonator: a band of noise around <paramref name="centre"/>, like a vowel formant.</summary>
    public static float[] Band(float[] s, double centre, double width)
    {
        var r = Math.Exp(-Math.PI * width / Rate);
        var b1 = 2 * r * Math.Cos(2 * Math.PI * centre / Rate);
        var b2 = -r * r;
        var gain = 1 - r;
        double y1 = 0, y2 = 0;
        var o = new float[s.Length];
        for (var i = 0; i < s.Length; i++)
        {
            var y = gain * s[i] + b1 * y1 + b2 * y2;
            y2 = y1;
            y1 = y;
            o[i] = (float)y;
        }

        return o;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="dbfs"/>.</summary>
    public static float[] Normalise(float[] s, double dbfs)
    {
        var peak = s.Max(Math.Abs);
        var gain = (float)(Math.Pow(10, dbfs / 20) / peak);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= gain;
        }

        return s;
    }
}

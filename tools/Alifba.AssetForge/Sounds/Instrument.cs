namespace Alifba.AssetForge.Sounds;

/// <summary>A struck or plucked tone made of decaying partials; the timbres of the effects and music.</summary>
public sealed record Instrument(double AttackSeconds, Partial[] Partials)
{
    public static readonly Instrument Marimba = new(0.003, [new(1, 1, 0.45), new(4, 0.25, 0.08), new(9.9, 0.06, 0.03)]);

    public static readonly Instrument Xylophone = new(0.002, [new(1, 1, 0.3), new(3, 0.35, 0.1), new(6.2, 0.12, 0.04)]);

    public static readonly Instrument Pluck = new(0.004,
        [new(1, 1, 0.6), new(2, 0.5, 0.35), new(3, 0.3, 0.22), new(4, 0.18, 0.15), new(5, 0.1, 0.1), new(6, 0.06, 0.08)]);

    public static readonly Instrument Bell = new(0.002,
        [new(1, 1, 0.9), new(2, 0.45, 0.6), new(2.76, 0.35, 0.45), new(5.4, 0.2, 0.25), new(8.93, 0.1, 0.12)]);

    public static readonly Instrument Bass = new(0.012, [new(1, 1, 0.9), new(2, 0.35, 0.4), new(3, 0.1, 0.2)]);

    public static readonly Instrument WoodBlock = new(0.001, [new(1, 1, 0.03), new(2.7, 0.4, 0.015)]);

    /// <summary>
    /// Adds one note at sample <paramref name="at"/>, damped after <paramref name="holdSeconds"/>. With
    /// <paramref name="wrap"/> the tail that runs past the end comes round to the start, which makes a
    /// buffer loop without a seam.
    /// </summary>
    public void Play(float[] into, int at, double frequency, double holdSeconds, float level, bool wrap = false)
    {
        var longest = Partials.Max(p => p.DecaySeconds);
        var length = Synth.Samples(Math.Min(holdSeconds, longest * 6) + 0.08);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)Synth.Rate;
            var envelope = Math.Min(1, t / AttackSeconds) * (t > holdSeconds ? Math.Exp(-(t - holdSeconds) / 0.02) : 1);
            double v = 0;
            foreach (var p in Partials)
            {
                if (frequency * p.Ratio < Synth.Rate * 0.45)
                {
                    v += p.Level * Math.Exp(-t / p.DecaySeconds) * Math.Sin(2 * Math.PI * frequency * p.Ratio * t);
                }
            }

            Synth.Add(into, at + i, (float)(v * envelope) * level, wrap);
        }
    }
}

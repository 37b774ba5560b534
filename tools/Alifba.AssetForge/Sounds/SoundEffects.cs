/*
 * Builds short sound clips as arrays of samples, each made by its own method from the tools in
 * Synth. A table pairs resource paths with these methods, and a clip is computed only when its
 * entry is called. Most methods generate tones or noise, shape them with filters and envelopes,
 * and mix them into a buffer. Shape, LowPass, HighPass and Normalise change the array they are
 * given and return it, so calls nest without copies, and Normalise comes last to set the final
 * peak.
 */
using static Alifba.AssetForge.Sounds.Synth;

namespace Alifba.AssetForge.Sounds;

/// <summary>The game's effects, each built from sines and seeded noise, so they are ours and the same every run.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Paths carry no extension. The two timers share one method: 4 hits in 2 s fall 0.5 s apart, 6
    /// hits in 1 s about 0.17 s apart.
    /// </summary>
    public static readonly (string Path, Func<float[]> Make)[] All =
    [
        ("_Sounds/bottle", BalloonPop),
        ("_Sounds/magic-chime-01", MagicChime),
        ("_Sounds/failure_sound", SadTrombone),
        ("_Sounds/oops", Boing),
        ("_Sounds/button_click", Click),
        ("_Sounds/yuppie", Whistle),
        ("_Sounds/happykids", Cheer),
        ("_Sounds/ready", DingDing),
        ("_Sounds/timer_warning1", () => TickTock(2, 4, 1300, 950)),
        ("_Sounds/timer_warning2", () => TickTock(1, 6, 1700, 1250)),
        ("_Sounds/right_stroke", HappyBlip),
        ("_Sounds/wrong_stroke", SoftBuzz),
    ];

    /// <summary>A burst of noise that dies in a few milliseconds over a rubbery low thump.</summary>
    private static float[] BalloonPop()
    {
        var noise = new Noise(11);
        var crack = Shape(HighPass(LowPass(noise.Fill(Samples(0.2)), 4000), 250), Strike(0.0008, 0.014));
        // The pitch drops from 220 Hz at the start towards 60 Hz and is near 119 Hz after 25 ms.
        var thump = Shape(Sweep(0.2, t => 60 + 160 * Math.Exp(-t / 0.025), 1), Strike(0.001, 0.035));
        var pop = Buffer(0.22);
        Mix(pop, crack, 0, 1f);
        Mix(pop, thump, 0, 0.7f);
        return Normalise(pop, -1);
    }

    /// <summary>A bright arpeggio of bells rising over two octaves.</summary>
    private static float[] MagicChime()
    {
        var s = Buffer(1.8);
        int[] notes = [84, 88, 91, 96, 100, 103];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 75 ms apart, the last at 0.375 s, and grow louder from 0.55 to 0.95.
            Instrument.Bell.Play(s, Samples(0.075 * i), Frequency(notes[i]), 2, 0.55f + 0.08f * i);
        }

        // The fade runs from 1.4 s to the buffer's end at 1.8 s, so bells still ringing are not
        // cut off with a click.
        return Normalise(Shape(s, Swell(0.001, 0.4, 1.8)), -3);
    }

    /// <summary>Four falling notes with a closing mute, the last one held and wobbling: "wah wah wah waaah".</summary>
    private static float[] SadTrombone()
    {
        var s = Buffer(1.9);
        int[] notes = [67, 66, 65, 64];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var length = last ? 0.95 : 0.3;
            // Half the frequency is one octave down: note 67 sounds at about 196 Hz, not 392.
            var f = Frequency(notes[i]) / 2;
            var tone = Sweep(length, t => f * (last ? 1 + 0.012 * Math.Sin(2 * Math.PI * 5.5 * t) : 1), 1, 0.5, 0.33, 0.25, 0.2, 0.16, 0.12, 0.1);
            // The corner climbs from 350 to 1750 Hz and back, which makes the "wah". A short note
            // closes at 0.3 s; the held one closes at 0.35 s and stays at 350 Hz, because Min
            // stops the sine at half a turn.
            var mute = LowPass(tone, t => 350 + 1400 * Math.Sin(Math.PI * Math.Min(1, t / Math.Min(length, 0.35))));
            Mix(s, Shape(mute, Swell(0.03, last ? 0.4 : 0.06, length)), Samples(0.32 * i), 1f);
        }

        return Normalise(s, -9);
    }

    /// <summary>A springy slide down with a wobble.</summary>
    private static float[] Boing()
    {
        // Slides from 650 Hz towards 170 Hz, swinging 6% either way 16 times a second.
        var tone = Sweep(0.5, t => (170 + 480 * Math.Exp(-t / 0.12)) * (1 + 0.06 * Math.Sin(2 * Math.PI * 16 * t)), 1, 0.3, 0.1);
        return Normalise(Shape(tone, Strike(0.005, 0.16)), -3);
    }

    /// <summary>
    /// A tone falling from 1900 towards 1200 Hz gives the click its body, and a much shorter noise
    /// burst its edge. Both last 0.06 s, so the noise is mixed straight into the tone.
    /// </summary>
    private static float[] Click()
    {
        var tick = Shape(Sweep(0.06, t => 1200 + 700 * Math.Exp(-t / 0.01), 1, 0.2), Strike(0.0005, 0.008));
        var noise = Shape(LowPass(new Noise(5).Fill(Samples(0.06)), 3000), Strike(0.0003, 0.002));
        Mix(tick, noise, 0, 0.3f);
        return Normalise(tick, -4);
    }

    /// <summary>A trilling whistle that climbs and holds at the top.</summary>
    private static float[] Whistle()
    {
        // Climbs from 850 Hz to 2125 Hz in 0.45 s, then Min holds it there while the trill goes
        // on.
        var tone = Sweep(0.75, t => 850 * Math.Pow(2.5, Math.Min(1, t / 0.45)) * (1 + 0.035 * Math.Sin(2 * Math.PI * 17 * t)), 1, 0.12);
        return Normalise(Shape(tone, Swell(0.03, 0.18, 0.75)), -9);
    }

    /// <summary>A fanfare over a swell of band-passed noise that stands in for a cheering crowd.</summary>
    private static float[] Cheer()
    {
        const double length = 2.6;
        var s = Buffer(length);
        (int Note, double At, double Hold)[] fanfare = [(72, 0, 0.14), (76, 0.15, 0.14), (79, 0.3, 0.14), (84, 0.45, 1.3)];
        foreach (var (note, at, hold) in fanfare)
        {
            var f = Frequency(note);
            // Each horn sounds 0.15 s past its hold, so it overlaps the next: the first ends at
            // 0.29 s, the second starts at 0.15 s.
            var horn = Sweep(hold + 0.15, t => f * (1 + 0.004 * Math.Sin(2 * Math.PI * 6 * t)), 1, 0.6, 0.4, 0.25, 0.15, 0.1);
            var brassy = LowPass(horn, t => 900 + 2500 * Math.Min(1, t / 0.08));
            Mix(s, Shape(brassy, Swell(0.02, 0.12, hold + 0.15)), Samples(at), 0.5f);
        }

        foreach (var note in new[] { 64, 67 })
        {
            Instrument.Pluck.Play(s, Samples(0.45), Frequency(note), 1.3, 0.25f);
        }

        var crowd = Buffer(length);
        var noise = new Noise(23);
        for (var voice = 0; voice < 6; voice++)
        {
            var raw = noise.Fill(crowd.Length);
            // Band returns a new array and leaves raw as it was, so the second band below filters
            // the same noise.
            var formant = Band(raw, 500 + 260 * voice, 220);
            Mix(formant, Band(raw, 1500 + 180 * voice, 300), 0, 0.5f);
            // Each voice swells at its own rate, 3.2 to 6.7 times a second, and from its own
            // offset, so the crowd does not pulse as one.
            var rate = 3.2 + 0.7 * voice;
            var offset = voice * 0.37;
            Mix(crowd, Shape(formant, t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * (rate * t + offset))), 0, 1f);
        }

        // Brings the summed voices to a peak of 1 in place, so the 0.45 below sets the crowd's
        // level whatever the filters let through.
        Normalise(crowd, 0);
        Mix(s, Shape(crowd, Swell(0.6, 0.8, length)), 0, 0.45f);
        return Normalise(Shape(s, Swell(0.001, 0.3, length)), -3);
    }

    private static float[] DingDing()
    {
        var s = Buffer(1.4);
        Instrument.Bell.Play(s, 0, Frequency(88), 2, 0.8f);
        Instrument.Bell.Play(s, Samples(0.22), Frequency(93), 2, 1f);
        return Normalise(Shape(s, Swell(0.001, 0.3, 1.4)), -3);
    }

    /// <summary>
    /// Wood-block ticks and tocks evenly over <paramref name="seconds"/>. Their tails wrap round to the
    /// start, so the clip loops with no seam.
    /// </summary>
    private static float[] TickTock(double seconds, int hits, double tick, double tock)
    {
        var s = Buffer(seconds);
        for (var i = 0; i < hits; i++)
        {
            // Computed from the whole length rather than by adding up a rounded step, so rounding
            // errors do not build up. An even hit count keeps tick and tock alternating across the
            // loop.
            var at = (int)Math.Round(i * s.Length / (double)hits);
            Instrument.WoodBlock.Play(s, at, i % 2 == 0 ? tick : tock, 0.2, i % 2 == 0 ? 1f : 0.8f, wrap: true);
        }

        // No fade here, unlike the other effects: it would leave a dip at the loop point.
        return Normalise(s, -6);
    }

    /// <summary>
    /// Two marimba notes, the second seven semitones higher, 70 ms later and louder.
    /// </summary>
    private static float[] HappyBlip()
    {
        var s = Buffer(0.35);
        Instrument.Marimba.Play(s, 0, Frequency(88), 0.08, 0.8f);
        Instrument.Marimba.Play(s, Samples(0.07), Frequency(95), 0.25, 1f);
        return Normalise(Shape(s, Swell(0.001, 0.08, 0.35)), -4);
    }

    /// <summary>
    /// The zero levels leave out the even harmonics, which gives a hollow buzz sliding from 120 to
    /// 105 Hz. Its peak of -11 dB is the lowest in the table.
    /// </summary>
    private static float[] SoftBuzz()
    {
        var tone = Sweep(0.32, t => 120 - 15 * t / 0.32, 1, 0, 0.33, 0, 0.2, 0, 0.14);
        return Normalise(Shape(LowPass(tone, 700), Swell(0.015, 0.09, 0.32)), -11);
    }
}

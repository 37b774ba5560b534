/*
 * Renders written tunes into sample buffers that loop. All pairs each tune's path with a function
 * that calls Render, and SoundForge calls that function and stores the result. Render sizes the
 * buffer from the chords, plays the melody, checks that the two agree in length, then adds bass,
 * chords and percussion bar by bar and normalises the sum. Melody lengths count eighths while the
 * accompaniment counts beats, with four beats to a bar.
 */
using static Alifba.AssetForge.Sounds.Synth;

namespace Alifba.AssetForge.Sounds;

/// <summary>
/// A short cheerful loop for each screen with music: a pentatonic tune over a soft bass, off-beat
/// chords and light percussion, quiet enough that speech stays clear over it.
/// </summary>
public static class MusicLoops
{
    private const double LevelDbfs = -14;

    /// <summary>
    /// Each melody must total eight eighths per chord, or Render throws. The "|" marks only help
    /// the reader: Render drops them and does not check single bars.
    /// </summary>
    public static readonly LoopTune[] Tunes =
    [
        new("_Sounds/Music/menu", 132,
            "E5/2 G5/2 A5/2 G5/2 | E5/2 D5/2 C5/4 | D5/2 E5/2 G5/2 E5/2 | D5/6 -/2 | "
            + "E5/2 G5/2 A5/2 C6/2 | A5/2 G5/2 E5/4 | G5/2 E5/2 D5/2 E5/2 | C5/6 -/2",
            "C Am F G C Am G C", Instrument.Marimba, Instrument.Pluck),
        new("_Sounds/Music/learn", 120,
            "G5/1 A5/1 B5/2 D6/2 B5/2 | A5/2 G5/2 E5/4 | G5/1 A5/1 B5/2 A5/2 G5/2 | A5/6 -/2 | "
            + "B5/2 D6/2 E6/2 D6/2 | B5/2 A5/2 G5/4 | E5/2 G5/2 A5/2 B5/2 | G5/6 -/2",
            "G Em C D G Em D G", Instrument.Xylophone, Instrument.Marimba),
        new("_Sounds/Music/tracing", 96,
            "A5/3 G5/1 F5/2 C5/2 | D5/2 F5/2 G5/4 | A5/2 C6/2 D6/2 C6/1 A5/1 | G5/6 -/2",
            "F Dm Bb C", Instrument.Pluck, Instrument.Marimba),
        new("_Sounds/Music/balloons", 144,
            "A5/1 -/1 A5/1 B5/1 A5/2 F#5/2 | E5/2 D5/2 E5/2 F#5/2 | A5/1 -/1 A5/1 B5/1 D6/2 B5/2 | A5/6 -/2 | "
            + "B5/2 A5/2 F#5/2 A5/2 | B5/2 D6/2 B5/4 | A5/2 F#5/2 E5/2 F#5/2 | D5/6 -/2",
            "D Bm G A D Bm A D", Instrument.Xylophone, Instrument.Pluck),
        new("_Sounds/Music/reorder", 126,
            "C#5/2 E5/2 F#5/1 E5/1 C#5/2 | B4/2 C#5/2 A4/4 | E5/2 F#5/2 A5/2 F#5/2 | E5/6 -/2 | "
            + "F#5/2 A5/2 B5/2 A5/2 | F#5/2 E5/2 C#5/4 | B4/2 C#5/2 E5/2 B4/2 | A4/6 -/2",
            "A F#m D E A F#m E A", Instrument.Marimba, Instrument.Pluck),
        new("_Sounds/Music/guess_word", 100,
            "D5/2 F5/2 G5/2 F5/2 | D5/1 C5/1 Bb4/2 C5/4 | D5/2 G5/2 F5/2 D5/1 F5/1 | C5/6 -/2",
            "Bb Gm Eb F", Instrument.Xylophone, Instrument.Pluck),
        new("_Sounds/Music/pictures", 138,
            "G5/2 Bb5/2 C6/2 Bb5/2 | G5/1 F5/1 Eb5/2 F5/4 | G5/2 G5/1 Bb5/1 C6/2 Eb6/2 | C6/6 -/2 | "
            + "Bb5/2 G5/2 F5/2 G5/2 | Bb5/2 C6/2 Bb5/4 | G5/2 F5/2 Eb5/2 F5/2 | Eb5/6 -/2",
            "Eb Cm Ab Bb Eb Cm Bb Eb", Instrument.Pluck, Instrument.Marimba),
    ];

    /// <summary>
    /// Rendering is deferred: listing the tunes makes no sound until Make is called.
    /// </summary>
    public static IEnumerable<(string Path, Func<float[]> Make)> All =>
        Tunes.Select(t => (t.Path, (Func<float[]>)(() => Render(t))));

    /// <summary>Plays the tune into a buffer of exactly its bars; every tail wraps round, so the loop has no seam.</summary>
    public static float[] Render(LoopTune tune)
    {
        var chords = tune.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var beat = 60.0 / tune.Bpm;
        // Four beats per chord, in seconds: the tracing tune has 4 chords at 96 bpm, so 4 * 4 *
        // 0.625 = 10 s.
        var song = Buffer(chords.Length * 4 * beat);
        // Positions are computed from the start of the song and rounded once, so rounding errors
        // do not add up from note to note.
        var sampleAt = (double beats) => (int)Math.Round(beats * beat * Rate);

        var eighths = 0;
        foreach (var token in tune.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|"))
        {
            var parts = token.Split('/');
            var length = int.Parse(parts[1]);
            if (parts[0] != "-")
            {
                // A note is held for 90% of its written length, which separates it from the next.
                // At 120 bpm "E5/4" lasts 1 s and is held for 0.9 s.
                tune.Lead.Play(song, sampleAt(eighths / 2.0), Frequency(NoteNames.Midi(parts[0])), length * beat / 2 * 0.9, 0.5f, wrap: true);
            }

            eighths += length;
        }

        // A melody that is too long would wrap onto the opening bars, and one that is too short
        // would leave the end without a tune.
        if (eighths != chords.Length * 8)
        {
            throw new InvalidOperationException($"The tune of {tune.Path} lasts {eighths} eighths, not {chords.Length} bars.");
        }

        // Made once and mixed in repeatedly. The sweep function falls from 120 at the start
        // towards 50, passing about 76 after 0.03 s.
        var kick = Shape(Sweep(0.15, t => 50 + 70 * Math.Exp(-t / 0.03), 1), Strike(0.002, 0.05));
        // Seeding from the tempo repeats the same noise on each run. The generator is shared by
        // all bars, so successive shaker hits differ.
        var noise = new Noise((uint)tune.Bpm);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var (root, minor) = NoteNames.Chord(chords[bar]);
            // Folds the root into MIDI notes 40 to 51; adding 12 keeps the remainder from going
            // negative. C (0) gives 48 and A (9) gives 45. The second bass note of the bar is a
            // fifth (7 semitones) higher.
            var bass = 40 + ((root - 4 + 12) % 12);
            Instrument.Bass.Play(song, sampleAt(bar * 4), Frequency(bass), beat * 1.8, 0.45f, wrap: true);
            Instrument.Bass.Play(song, sampleAt(bar * 4 + 2), Frequency(bass + 7), beat * 1.8, 0.4f, wrap: true);
            // Beats count from 0, so the chords fall on the second and fourth beats, between the
            // bass notes.
            foreach (var offbeat in new[] { 1, 3 })
            {
                foreach (var interval in new[] { 0, minor ? 3 : 4, 7 })
                {
                    // Folds each chord note into 55 to 66, so neighbouring chords stay close
                    // together. A minor becomes 57, 60, 64, while C major becomes 60, 64, 55, with
                    // its fifth at the bottom.
                    var note = 55 + ((root + interval - 7 + 24) % 12);
                    tune.Comp.Play(song, sampleAt(bar * 4 + offbeat), Frequency(note), beat * 0.6, 0.12f, wrap: true);
                }
            }

            for (var e = 0; e < 8; e++)
            {
                var at = sampleAt(bar * 4 + e / 2.0);
                // Eighths 0 and 4 are the first and third beats, where the bass also plays.
                if (e % 4 == 0)
                {
                    Mix(song, kick, at, 0.35f, wrap: true);
                }

                // Fresh noise is drawn for each eighth, and the off-beat ones are mixed twice as
                // loud.
                var shaker = Shape(HighPass(noise.Fill(Samples(0.05)), 5000), Strike(0.002, 0.012));
                Mix(song, shaker, at, e % 2 == 1 ? 0.1f : 0.05f, wrap: true);
            }
        }

        // Has to come last, since the overlapping parts and wrapped tails are only complete now.
        return Normalise(song, LevelDbfs);
    }
}

namespace Alifba.AssetForge.Sounds;

/// <summary>Reads note names ("C5", "F#4", "Bb3") and chord names ("Am", "Eb") of the written tunes.</summary>
public static class NoteNames
{
    private static readonly Dictionary<char, int> Steps = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    /// <summary>The MIDI number of a note name with octave: "A4" is 69.</summary>
    public static int Midi(string name)
    {
        var (pitchClass, rest) = PitchClass(name);
        return !int.TryParse(rest, out var octave)
            ? throw new FormatException($"The note '{name}' has no octave.")
            : 12 * (octave + 1) + pitchClass;
    }

    /// <summary>The pitch class (0 = C) and whether the chord is minor.</summary>
    public static (int Root, bool Minor) Chord(string name)
    {
        var (pitchClass, rest) = PitchClass(name);
        return rest switch
        {
            "" => (pitchClass, false),
            "m" => (pitchClass, true),
            _ => throw new FormatException($"The chord '{name}' is neither major nor minor."),
        };
    }

    private static (int PitchClass, string Suffix) PitchClass(string name)
    {
        if (name.Length == 0 || !Steps.TryGetValue(name[0], out var step))
        {
            throw new FormatException($"'{name}' is not a note name.");
        }

        var accidental = name.Length > 1 ? name[1] switch { '#' => 1, 'b' => -1, _ => 0 } : 0;
        var rest = name[(accidental == 0 ? 1 : 2)..];
        return (((step + accidental) % 12 + 12) % 12, rest);
    }
}

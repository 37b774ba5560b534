namespace Alifba.AssetForge.Sounds;

/// <summary>
/// A music loop written out: a melody of "note/eighths" tokens ("E5/2", "-/2" for a rest), one chord
/// per bar for the bass and the off-beat chords, and the two timbres that play them.
/// </summary>
public sealed record LoopTune(string Path, int Bpm, string Melody, string Chords, Instrument Lead, Instrument Comp);

namespace Alifba.AssetForge.Sounds;

/// <summary>One sine of a struck or plucked tone: its frequency as a multiple of the note, its level and how fast it dies.</summary>
public readonly record struct Partial(double Ratio, double Level, double DecaySeconds);

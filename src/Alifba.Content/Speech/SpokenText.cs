namespace Alifba.Content.Speech;

/// <summary>
/// One speech clip: where it goes, what is said (fully vowelled Arabic), what it means, and the longest
/// it may last, since the games start the next clip after a fixed wait.
/// </summary>
public sealed record SpokenText(string Path, string Text, string Meaning, double MaxSeconds);

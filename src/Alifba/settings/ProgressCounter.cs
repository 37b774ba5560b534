namespace Alifba.Settings;

/// <summary>A stored round counter of a game: its key, the value it holds before any round is done, and whether it is kept as text.</summary>
public sealed record ProgressCounter(string Key, int FirstValue, bool AsText);

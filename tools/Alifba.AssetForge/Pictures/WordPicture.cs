namespace Alifba.AssetForge.Pictures;

/// <summary>
/// One word of a letter: its letter file name, its word number 1 to 3, the word and what shows it;
/// Tone picks the card colour where the usual one would hide the picture.
/// </summary>
internal sealed record WordPicture(string File, int Set, string Arabic, string English, Motif Motif, int? Tone = null);

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// The picture of one word of a letter: the letter's file name and the word's number 1 to 3 (the word
/// itself and its meaning are in <see cref="Alifba.Content.Words.ExampleWords"/>) and what shows it;
/// Tone picks the card colour where the usual one would hide the picture.
/// </summary>
internal sealed record WordPicture(string File, int Set, Motif Motif, int? Tone = null);

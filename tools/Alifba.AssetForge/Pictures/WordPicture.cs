namespace Alifba.AssetForge.Pictures;

/// <summary>One word of a letter: its letter file name, its word number 1 to 3, the word and what shows it.</summary>
internal sealed record WordPicture(string File, int Set, string Arabic, string English, Motif Motif);

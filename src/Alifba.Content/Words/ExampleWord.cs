namespace Alifba.Content.Words;

/// <summary>
/// One example word of a letter: the letter's file name, the word's number 1 to 3 (the letter at the
/// start, inside, at or near the end), the word in plain letters as the games spell it, the same word
/// fully vowelled as a child reads and hears it, whether it takes "هٰذِهِ", and what it means.
/// </summary>
public sealed record ExampleWord(string File, int Set, string Plain, string Vowelled, bool Feminine, string Meaning);

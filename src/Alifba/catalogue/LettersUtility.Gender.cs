using Alifba.Content;
using Alifba.Content.Words;

namespace Alifba.Catalogue;

public static partial class LettersUtility
{
    /// <summary>Gender of every example word, row by row as in <see cref="wordsArray"/>.</summary>
    public static readonly WordGender[][] wordGendersArray =
        // Built from the shared tables, not from wordsArray: fields of another file may not be set yet.
        Enumerable.Range(1, 3).Select(set => ContentInventory.LetterFiles
            .Select(f => ExampleWords.Find(f, set)?.Feminine == true ? WordGender.Feminine : WordGender.Masculine).ToArray()).ToArray();

    /// <summary>The gender of a catalogue word in plain letters; masculine for any other text.</summary>
    public static WordGender GenderOf(string? word) =>
        ExampleWords.ByPlain(word)?.Feminine == true ? WordGender.Feminine : WordGender.Masculine;

    /// <summary>
    /// A catalogue word with its vowels, as a child reads it and the voice says it; any other text
    /// comes back as it is.
    /// </summary>
    public static string Vowelled(string? word) => ExampleWords.ByPlain(word)?.Vowelled ?? word ?? "";
}

/*
 * Checks the catalogue of example words against the letter list and against its own rules. Words
 * feeds each entry to the placement theory, while the facts look at the catalogue as a whole.
 * Unmarked ties the vowelled spelling to the plain one.
 */
using Alifba.Content.Words;

namespace Alifba.Content.Tests;

public class ExampleWordTests
{
    public static TheoryData<string, int, string> Words()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var w in ExampleWords.All)
        {
            data.Add(w.File, w.Set, w.Plain);
        }

        return data;
    }

    [Fact]
    public void Every_letter_has_exactly_its_three_words_and_no_word_is_used_twice()
    {
        // The sequences are compared in order, so the catalogue must follow LetterFiles, with sets
        // 1, 2, 3 under each letter.
        Assert.Equal(ContentInventory.LetterFiles.SelectMany(f => new[] { (f, 1), (f, 2), (f, 3) }),
            ExampleWords.All.Select(w => (w.File, w.Set)));
        Assert.Equal(ExampleWords.All.Length, ExampleWords.All.Select(w => w.Plain).Distinct().Count());
    }

    /// <summary>Word 1 starts with the letter, word 2 has it inside, word 3 in one of its last two letters.</summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void The_letter_stands_where_the_word_number_says(string file, int set, string word)
    {
        // In a five-letter word, set 2 accepts indexes 1 to 3 and set 3 accepts 3 or 4; a letter
        // at index 3 suits both.
        var forms = ExampleWords.WrittenWith(file);
        var places = Enumerable.Range(0, word.Length).Where(i => forms.Contains(word[i])).ToList();
        Assert.True(set switch
        {
            1 => places.Contains(0),
            2 => places.Any(i => i > 0 && i < word.Length - 1),
            _ => places.Any(i => i >= word.Length - 2),
        }, $"word {set} of \"{file}\", {word}, has its letter at {string.Join(", ", places)}");
    }

    [Fact]
    public void One_hamza_word_shows_the_hamza_standing_alone()
    {
        var hamza = ExampleWords.All.Where(w => w.File == "hamza").ToList();
        Assert.Contains(hamza, w => w.Plain.Contains('\u0621'));
    }

    /// <summary>The vowelled text is the plain word with marks only: the voice and the tiles say one word.</summary>
    [Theory]
    [InlineData("بَطَّة", "بطة", true)]
    [InlineData("بَطَّة", "بطه", false)]
    [InlineData("مَاء", "ماء", true)]
    public void Vowels_only_add_marks_to_the_plain_word(string vowelled, string plain, bool same) =>
        Assert.Equal(same, Unmarked(vowelled) == plain);

    [Fact]
    public void Every_vowelled_word_is_its_plain_word_with_marks()
    {
        Assert.All(ExampleWords.All, w => Assert.Equal(w.Plain, Unmarked(w.Vowelled)));
        // Without this, an entry left unvowelled would pass, as stripping it changes nothing.
        Assert.All(ExampleWords.All, w => Assert.NotEqual(w.Plain, w.Vowelled));
    }

    [Fact]
    public void Look_alike_groups_name_only_catalogue_words_and_each_word_once()
    {
        // Flattening the groups first means a word may not recur in another group either.
        var words = ExampleWords.LookAlikes.SelectMany(g => g).ToList();
        Assert.All(words, w => Assert.NotNull(ExampleWords.ByPlain(w)));
        Assert.Equal(words.Count, words.Distinct().Count());
        Assert.All(ExampleWords.LookAlikes, g => Assert.True(g.Length >= 2));
    }

    /// <summary>
    /// Fatha, shadda and the like are non-spacing marks, so "بَطَّة" drops from six characters to
    /// three; a tatweel is not one and would stay.
    /// </summary>
    private static string Unmarked(string text) =>
        string.Concat(text.Where(c => char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.NonSpacingMark));
}

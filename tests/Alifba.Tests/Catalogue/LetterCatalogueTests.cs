/*
 * Pins the contents of the letter tables in LettersUtility and the lookups over them. The 29
 * letters share one index, from hamza at 0 to z2 at 28, and file names, shapes, words and genders
 * are all laid out by it. A separate table of 48 rows describes single characters and is searched
 * by code, by character or by parent code. Lookups that can fail take a game and report to its
 * log, so those tests build a host and read the log afterwards.
 */
using Alifba.Catalogue;
using Alifba.Engine.Hosting;

namespace Alifba.Tests.Catalogue;

public class LetterCatalogueTests
{
    /// <summary>
    /// Matching is exact and respects case, so Z2 gives -1 while z2 gives 28. The name cm does
    /// occur in the 48-row character table, but it is not one of the 29 letters.
    /// </summary>
    [Theory]
    [InlineData("hamza", 0)]
    [InlineData("a", 1)]
    [InlineData("p", 16)]
    [InlineData("q", 17)]
    [InlineData("z1", 27)]
    [InlineData("z2", 28)]
    [InlineData("Z2", -1)]
    [InlineData("cm", -1)]
    [InlineData("hamza-yaa", -1)]
    [InlineData("", -1)]
    public void File_names_map_to_their_letter_index_exactly(string file, int index) =>
        Assert.Equal(index, LettersUtility.findLetterIndexByFileName(file));

    [Fact]
    public void The_alphabet_has_29_letters_and_every_table_is_indexed_by_it()
    {
        var files = LettersUtility.GetLettersFilesNames();
        Assert.Equal(29, files.Length);
        Assert.Equal(Alifba.Content.ContentInventory.LetterFiles, files);
        Assert.All(LettersUtility.letterAllShapesArrays, row => Assert.Equal(29, row.Length));
        Assert.All(LettersUtility.wordsArray, row => Assert.Equal(29, row.Length));
        Assert.Equal(Alifba.Content.Words.ExampleWords.Letters, string.Concat(LettersUtility.letterAllShapesArrays[0]));
        // Overwriting the returned array and asking again shows that callers receive their own
        // copy and cannot damage the shared names.
        files[0] = "changed";
        Assert.Equal("hamza", LettersUtility.GetLettersFilesNames()[0]);
    }

    /// <summary>
    /// The four codes are the plain, initial, medial and final shapes, and 0 means the table holds
    /// an empty string there. Alef, dal and waw (1, 8 and 27) do not join to the letter after them,
    /// so they have no medial shape and their initial one is the isolated form.
    /// </summary>
    [Theory]
    [InlineData(0, 0x0621, 0xFE8A, 0xFE86, 0x0623, "أذن", "ذئب", "ماء")]
    [InlineData(1, 0x0627, 0xFE8D, 0, 0xFE8E, "أسد", "أناناس", "بطاطا")]
    [InlineData(2, 0x0628, 0xFE91, 0xFE92, 0xFE90, "بطة", "خبز", "أرنب")]
    [InlineData(8, 0x062F, 0xFEA9, 0, 0xFEAA, "دب", "هدية", "قرد")]
    [InlineData(15, 0x0636, 0xFEBF, 0xFEC0, 0xFEBE, "ضفدع", "بيضة", "أرض")]
    [InlineData(17, 0x0638, 0xFEC7, 0xFEC8, 0xFEC6, "ظرف", "مظلة", "عظم")]
    [InlineData(21, 0x0642, 0xFED7, 0xFED8, 0xFED6, "قطة", "بقرة", "برق")]
    [InlineData(27, 0x0648, 0xFEED, 0, 0xFEEE, "وردة", "موزة", "دلو")]
    [InlineData(28, 0x064A, 0xFEF3, 0xFEF4, 0xFEF2, "يد", "سيارة", "كرسي")]
    public void Each_letter_has_its_shapes_and_three_words(int index, int plain, int initial, int medial, int final, string w1, string w2, string w3)
    {
        string S(int c) => c == 0 ? "" : ((char)c).ToString();
        var shapes = LettersUtility.letterAllShapesArrays;
        Assert.Equal([S(plain), S(initial), S(medial), S(final)], [shapes[0][index], shapes[1][index], shapes[2][index], shapes[3][index]]);
        Assert.Equal([w1, w2, w3], [LettersUtility.wordsArray[0][index], LettersUtility.wordsArray[1][index], LettersUtility.wordsArray[2][index]]);
    }

    [Fact]
    public void The_hamza_shapes_run_from_FE80_to_FE8C()
    {
        var shapes = LettersUtility.hamazaLetterShapes;
        // Thirteen codes from FE80 end at FE8C, since 0x80 + 12 = 0x8C. Entry k therefore holds
        // FE80 + k, which is why entries 3, 5 and 9 are FE83, FE85 and FE89.
        Assert.Equal(Enumerable.Range(0xFE80, 13).Select(c => ((char)c).ToString()), shapes);
        Assert.Equal(["\uFE83", "\uFE85", "\uFE89"], new[] { shapes[3], shapes[5], shapes[9] });
    }

    [Theory]
    [InlineData(1577, "cm", 18)]
    [InlineData(65172, "taa-marbota", 19)]
    [InlineData(1575, "a", 16)]
    [InlineData(65154, "a", 0)]
    [InlineData(65266, "z2", 47)]
    public void Codes_find_their_row(int code, string file, int row)
    {
        var r = LettersUtility.getLetterByLetterCode(new HeadlessHost().Game, code);
        Assert.Equal(file, r.FileName);
        Assert.Equal(code, r.Code);
        // The row is checked through its source letter because file names repeat: a belongs both
        // to row 0 (65154) and to row 16 (1575).
        Assert.Equal(LettersUtility.getLangLetters()[row].SrcLetter, r.SrcLetter);
    }

    [Theory]
    [InlineData('\uFE83', "hamza-alef-above", 65155)]
    [InlineData('\uFE84', "hamza-alef-above", 65156)]
    [InlineData('\u0628', "b", 1576)]
    public void Characters_find_their_row(char c, string file, int code)
    {
        var r = LettersUtility.getLetterByLetterArabicValue(new HeadlessHost().Game, c.ToString());
        Assert.Equal((file, code), (r.FileName, r.Code));
    }

    [Fact]
    public void Missing_characters_and_codes_are_logged_and_give_row_0()
    {
        var host = new HeadlessHost();
        var byChar = LettersUtility.getLetterByLetterArabicValue(host.Game, "\u0649");
        var byCode = LettersUtility.getLetterByLetterCode(host.Game, 42);
        // A failed lookup returns row 0, exactly what a successful search for 65154 returns. The
        // log line is the only sign that nothing was found.
        Assert.Equal(("a", 65154), (byChar.FileName, byChar.Code));
        Assert.Equal(("a", 65154), (byCode.FileName, byCode.Code));
        Assert.Contains(host.Game.Log.Lines, l => l.Text == "no Found code \u0649");
        Assert.Contains(host.Game.Log.Lines, l => l.Text == "no Found code 42");
    }

    /// <summary>
    /// A family includes the parent's own row where the table has one: code 1575 sits in row 16 and
    /// is listed with rows 0, 8 and 9. An unknown parent gives an empty list, with no fallback to
    /// row 0.
    /// </summary>
    [Theory]
    [InlineData(1575, new[] { 0, 8, 9, 16 })]
    [InlineData(1570, new[] { 1, 2, 11, 12 })]
    [InlineData(1573, new[] { 3, 14 })]
    [InlineData(1574, new[] { 4, 5, 6, 7, 15 })]
    [InlineData(1610, new[] { 45, 46, 47 })]
    [InlineData(1576, new[] { 17 })]
    [InlineData(0, new int[0])]
    public void Families_list_their_rows_in_table_order(int parent, int[] rows)
    {
        var table = LettersUtility.getLangLetters();
        Assert.Equal(48, table.Length);
        Assert.Equal(rows.Select(r => table[r].Code), LettersUtility.getLettersByParentLetterCode(parent).Select(r => r.Code));
    }

    [Fact]
    public void The_character_table_is_a_fresh_copy_each_time()
    {
        var first = LettersUtility.getLangLetters();
        first[0].fileName = "tampered";
        // The two changes probe different kinds of sharing: the edited name would show through if
        // rows were shared, and the reversed order if the array itself were.
        Array.Reverse(first);
        Assert.Equal("a", LettersUtility.getLangLetters()[0].FileName);
    }

    /// <summary>
    /// Indexes 0 and 2 surround index 1 to show that the longer time belongs to single letters and
    /// not to a range.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(13, 1.5f)]
    [InlineData(0, 1.3f)]
    [InlineData(2, 1.3f)]
    [InlineData(28, 1.3f)]
    public void Letter_name_lengths(int index, float seconds) =>
        Assert.Equal(seconds, LettersUtility.getLetterSoundSecondsLength(index));

    [Fact]
    public void The_vowelled_letters_resource_has_a_record_for_every_letter()
    {
        using var g = TestGame.Create();
        var records = LettersUtility.getLettersWithTashkil(g.Host.Game);
        Assert.Equal(LettersUtility.GetLettersFilesNames(), records.Select(r => r.file_name));
        Assert.All(records, r => Assert.Equal(r.file_name + "_a", r.a));
    }

    /// <summary>
    /// Null stands for no file at all, and the other text is JSON cut off in the middle of a
    /// record. Both must end in an empty result and a log line, never in an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"letters\": [ { \"file_name\": 5 ")]
    public void A_missing_or_broken_vowelled_letters_resource_gives_no_records_and_a_log_line(string? content)
    {
        // A new directory for each case guarantees that the null case finds no file left by the
        // other.
        var root = Directory.CreateTempSubdirectory("alifba-content-").FullName;
        if (content != null)
        {
            Directory.CreateDirectory(Path.Combine(root, "Texts"));
            File.WriteAllText(Path.Combine(root, "Texts", "letters.json"), content);
        }

        var host = new HeadlessHost(root);
        Assert.Empty(LettersUtility.getLettersWithTashkil(host.Game));
        Assert.Contains(host.Game.Log.Lines, l => l.Text.Contains("Texts/letters"));
    }

    /// <summary>
    /// Gender comes from looking up the exact word, not from its ending: several feminine words
    /// here lack taa marbuta. The entry with a trailing space matches no word and falls back to
    /// masculine, as null does.
    /// </summary>
    [Theory]
    [InlineData("بطة", WordGender.Feminine)]
    [InlineData("شمس", WordGender.Feminine)]
    [InlineData("يد", WordGender.Feminine)]
    [InlineData("طائرة", WordGender.Feminine)]
    [InlineData("شفاه", WordGender.Feminine)]
    [InlineData("بيضة", WordGender.Feminine)]
    [InlineData("أذن", WordGender.Feminine)]
    [InlineData("أرض", WordGender.Feminine)]
    [InlineData("كمثرى", WordGender.Feminine)]
    [InlineData("أسد", WordGender.Masculine)]
    [InlineData("ماء", WordGender.Masculine)]
    [InlineData("خروف", WordGender.Masculine)]
    [InlineData("كرسي", WordGender.Masculine)]
    [InlineData("غيمة ", WordGender.Masculine)]
    [InlineData(null, WordGender.Masculine)]
    public void Every_word_has_its_grammatical_gender_and_other_text_is_masculine(string? word, WordGender gender) =>
        Assert.Equal(gender, LettersUtility.GenderOf(word));

    [Fact]
    public void Every_word_in_taa_marbuta_is_feminine_and_the_table_covers_every_word()
    {
        Assert.All(LettersUtility.wordGendersArray, row => Assert.Equal(29, row.Length));
        var words = LettersUtility.wordsArray.SelectMany(r => r).ToList();
        Assert.All(words.Where(w => w.EndsWith('\u0629')), w => Assert.Equal(WordGender.Feminine, LettersUtility.GenderOf(w)));
        // Gender is looked up by the word alone, so a word listed twice could carry two different
        // answers.
        Assert.Equal(words.Count, words.Distinct().Count());
    }

    /// <summary>
    /// The relation is about pictures, not spelling: the ant and the bee differ by one letter and
    /// still count as different. A word always matches itself, and ear with hand is false although
    /// each is paired with something else.
    /// </summary>
    [Theory]
    [InlineData("رأس", "أذن", true)]
    [InlineData("شفاه", "رأس", true)]
    [InlineData("إصبع", "يد", true)]
    [InlineData("سمكة", "نهر", true)]
    [InlineData("حوت", "قرش", true)]
    [InlineData("حصان", "حمار", true)]
    [InlineData("خروف", "ماعز", true)]
    [InlineData("زهرة", "وردة", true)]
    [InlineData("برتقال", "ليمون", true)]
    [InlineData("أسد", "أسد", true)]
    [InlineData("أذن", "يد", false)]
    [InlineData("نملة", "نحلة", false)]
    [InlineData("قطة", "كلب", false)]
    public void Look_alike_pictures_count_as_one_thing_on_a_board(string a, string b, bool same) =>
        Assert.Equal(same, LettersUtility.ShowSameThing(a, b));
}

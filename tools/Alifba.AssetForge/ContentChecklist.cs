/*
 * Renders a Markdown page from the content tables and writes it under the repository root. Render
 * goes letter by letter, joins each word to its picture by file and set, and closes with the
 * groups of look-alike words. For each word Place finds the letter's index, and Where and Form
 * then describe that index, so they need one that was found. Describe makes the picture's label
 * readable by showing emoji for code points.
 */
using System.Globalization;
using System.Text;
using Alifba.AssetForge.Pictures;
using Alifba.Content.Speech;
using Alifba.Content;
using Alifba.Content.Words;

namespace Alifba.AssetForge;

/// <summary>
/// docs/CONTENT.md: one page a teacher reads to sign off the words, with each letter's three words,
/// where the letter stands in each and in which form, how each is vowelled and introduced, and its
/// picture. Made from the word list and the picture table, so it cannot tell another story than the game.
/// </summary>
public static class ContentChecklist
{
    public const string RelativePath = "docs/CONTENT.md";

    // Letters that never join the letter after them.
    private const string RightJoiningOnly = "اأإآدذرزوؤةى";

    /// <summary>
    /// The encoding writes no byte order mark, and an existing page is overwritten.
    /// </summary>
    public static void Write(string root) =>
        File.WriteAllText(Path.Combine(root, RelativePath), Render(), new UTF8Encoding(false));

    /// <summary>
    /// Builds the text without touching the disk, so it can be compared with the saved page. Line
    /// ends are written as \n, not the platform's own, to keep that comparison stable.
    /// </summary>
    public static string Render()
    {
        var md = new StringBuilder();
        md.Append("# The letters and their words: a teacher's checklist\n\n")
            .Append("Every letter has three example words: word 1 has the letter at the start, word 2 inside, word 3 at\n")
            .Append("or near the end (the hamza row shows hamza on its seats and once alone). The browser, the picture\n")
            .Append("game and the reward dialogs show the vowelled word, the voice says it, and guess the word deals\n")
            .Append("its plain letters as tiles. For each word, check that a child of 3 to 7 knows it, that the\n")
            .Append("picture shows it and nothing else, that the letter stands where the table says in the form it\n")
            .Append("shows, that the vowels are the ones said, and that \"هٰذَا\" or \"هٰذِهِ\" fits it.\n\n")
            .Append("This page is made by the asset forge (`dotnet run --project tools/Alifba.AssetForge -- checklist`)\n")
            .Append("from `src/Alifba.Content/Words/ExampleWords.cs` and `tools/Alifba.AssetForge/Pictures/WordTable.cs`;\n")
            .Append("a test fails when it is out of date. Change the tables, not this page.\n\n");

        // LetterFiles and ExampleWords.Letters are read with the same index, so the two must stay
        // in the same order.
        for (var i = 0; i < ContentInventory.LetterFiles.Length; i++)
        {
            var file = ContentInventory.LetterFiles[i];
            // A letter with no spoken name in the table is headed by its file name instead.
            var name = SpokenTexts.All.FirstOrDefault(t => t.Path == ContentInventory.LetterNameFolder + file)?.Meaning ?? file;
            md.Append(CultureInfo.InvariantCulture, $"## {ExampleWords.Letters[i]} {name} (\"{file}\")\n\n")
                .Append("| | Word | Vowelled | Meaning | Where the letter is | Its form there | Introduced with | Picture |\n")
                .Append("|---|---|---|---|---|---|---|---|\n");
            foreach (var word in ExampleWords.All.Where(w => w.File == file))
            {
                // First throws when the table has no picture for this file and set, so a word
                // added without its picture stops the page from being made.
                var picture = WordTable.All.First(p => p.File == file && p.Set == word.Set);
                var at = Place(word.Plain, ExampleWords.WrittenWith(file), word.Set);
                // The path is relative to the docs folder where the page lives, hence the leading
                // "../".
                var path = $"../content/Resources/{ContentInventory.WordPictureFolder}{word.Set}/{file}.png";
                md.Append(CultureInfo.InvariantCulture, $"| {word.Set} | {word.Plain} | {word.Vowelled} | {word.Meaning} | ")
                    .Append(at < 0 ? "not found" : Where(word.Plain, at, word.Set)).Append(" | ")
                    .Append(at < 0 ? "" : Form(word.Plain, at)).Append(" | ")
                    .Append(word.Feminine ? "هٰذِهِ" : "هٰذَا").Append(" | ")
                    .Append(CultureInfo.InvariantCulture, $"<img src=\"{path}\" width=\"64\" alt=\"{word.Meaning}\"> {Describe(picture.Motif.Label)} |\n");
            }

            md.Append('\n');
        }

        md.Append("## Pictures a child could take for one another\n\n")
            .Append("The picture game never puts two words of one group on the same board:\n\n");
        foreach (var group in ExampleWords.LookAlikes)
        {
            // A word that the lookup does not find is still listed, with empty brackets for its
            // meaning.
            md.Append("- ").Append(string.Join("، ", group.Select(w => $"{w} ({ExampleWords.ByPlain(w)?.Meaning})"))).Append('\n');
        }

        return md.ToString();
    }

    /// <summary>Where the word's number looks for the letter: first, inside, or last of all.</summary>
    private static int Place(string word, string forms, int set)
    {
        // Indexes of the characters that count as this letter, in ascending order. With matches at
        // 0 and 3 in a word of five, set 1 takes 0, while sets 2 and 3 take 3. If 0 were the only
        // match, set 2 would get -1, which the page shows as "not found".
        var places = Enumerable.Range(0, word.Length).Where(i => forms.Contains(word[i])).ToList();
        return set switch
        {
            1 => places.DefaultIfEmpty(-1).First(),
            2 => places.Where(i => i > 0 && i < word.Length - 1).DefaultIfEmpty(-1).First(),
            _ => places.DefaultIfEmpty(-1).Last(),
        };
    }

    /// <summary>
    /// The order of the cases matters: a one-letter word is "first", and the end is tested before
    /// the next-to-last place. Positions are shown counting from 1, so index 3 of a five-letter
    /// word is "next to last (4 of 5)" for set 3 but "inside (4 of 5)" for set 2.
    /// </summary>
    private static string Where(string word, int i, int set) =>
        i == 0 ? "first"
        : i == word.Length - 1 ? "last"
        : set == 3 && i == word.Length - 2 ? $"next to last ({i + 1} of {word.Length})"
        : $"inside ({i + 1} of {word.Length})";

    /// <summary>The contextual form the letter takes there, by whether its neighbours join it.</summary>
    public static string Form(string word, int i)
    {
        var c = word[i];
        // Joining backwards depends on the letter before, and joining forwards on the letter
        // itself. In "باب" the first letter has nothing before it and joins onward: initial. The
        // alef is joined from before but not onward: final. The last letter follows an alef, which
        // does not join it, and ends the word: isolated.
        var fromBefore = i > 0 && !RightJoiningOnly.Contains(word[i - 1]) && word[i - 1] != 'ء';
        var toAfter = i < word.Length - 1 && !RightJoiningOnly.Contains(c) && c != 'ء';
        return (fromBefore, toAfter) switch
        {
            (false, false) => "isolated",
            (false, true) => "initial",
            (true, true) => "medial",
            _ => "final",
        };
    }

    // "1f442" as its emoji, "drawn glass of water + 1f4a7" with the emoji shown too.
    private static string Describe(string label) =>
        string.Join(" + ", label.Split(" + ").Select(part =>
        {
            // The first word of a part is its possible code, and whatever follows it is kept after
            // the emoji.
            var code = part.Split(' ')[0];
            // Each hyphenated piece must be hexadecimal with at least four digits, so "drawn"
            // stays text and so does a short word like "add", although its letters are valid
            // digits. A sequence of several code points is joined into one string.
            return code.Split('-').All(h => h.Length >= 4 && int.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
                ? $"emoji {string.Concat(code.Split('-').Select(h => char.ConvertFromUtf32(int.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture))))} ({code}){part[code.Length..]}"
                : part;
        }));
}

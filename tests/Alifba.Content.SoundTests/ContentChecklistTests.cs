/*
 * Holds the committed checklist to the text ContentChecklist renders now, and pins the letter
 * forms ContentChecklist.Form picks for sample words.
 */
using Alifba.AssetForge;

namespace Alifba.Content.SoundTests;

public class ContentChecklistTests
{
    [Fact]
    public void The_teachers_checklist_is_up_to_date_with_the_word_and_picture_tables()
    {
        // Resources is content/Resources under the repository root, so two steps up give the root.
        var file = Path.Combine(ContentFolder.Resources, "..", "..", ContentChecklist.RelativePath);
        Assert.True(File.Exists(file), $"{ContentChecklist.RelativePath} is missing: run the forge's checklist.");
        // The comparison is exact, so even a differing line ending or trailing space fails.
        Assert.True(File.ReadAllText(file) == ContentChecklist.Render(),
            $"{ContentChecklist.RelativePath} is not what the tables say: run `dotnet run --project tools/Alifba.AssetForge -- checklist`.");
    }

    /// <summary>
    /// Positions count from 0 in reading order. In "دب" the final letter, at 1, is isolated because
    /// د never joins to the letter after it.
    /// </summary>
    [Theory]
    [InlineData("بطة", 0, "initial")]
    [InlineData("خبز", 1, "medial")]
    [InlineData("أرنب", 3, "final")]
    [InlineData("قرد", 2, "isolated")]
    [InlineData("فأر", 1, "final")]
    [InlineData("ذئب", 1, "initial")]
    [InlineData("بئر", 1, "medial")]
    [InlineData("ماء", 2, "isolated")]
    [InlineData("دب", 1, "isolated")]
    [InlineData("يد", 0, "initial")]
    public void A_letter_takes_its_form_from_the_neighbours_that_join_it(string word, int at, string form) =>
        Assert.Equal(form, ContentChecklist.Form(word, at));
}

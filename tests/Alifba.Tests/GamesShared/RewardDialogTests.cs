/*
 * Checks the reward dialog and the level badge from three sides: the word derived from a picture
 * path, the texts shown after a farm round, and the present that flies off after a won balloon
 * level. The path tests call RewardDialog.WordOf directly. The others play a seeded game through
 * FarmScreen or BalloonGame, then find the dialog's children by name and compare their labels and
 * sprites. Every game is opened and disposed inside its own test.
 */
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.Balloons;
using Alifba.Tests.ReorderLetters;

namespace Alifba.Tests.GamesShared;

/// <summary>Reward dialogs: the picture's word and praise with it, and a present for OK and close alike.</summary>
public sealed class RewardDialogTests
{
    // The word list may change; what is checked is which set and which letter a path names.
    [Theory]
    [InlineData("1/b", 1, 2)]
    [InlineData("2/b", 2, 2)]
    [InlineData("3/z2", 3, 28)]
    [InlineData("1/hamza", 1, 0)]
    [InlineData("4/b", 0, 0)]
    [InlineData("0/b", 0, 0)]
    [InlineData("1/nothing", 0, 0)]
    [InlineData("1/b/c", 0, 0)]
    public void The_word_of_a_reward_picture_is_the_word_of_its_set_and_letter(string tail, int set, int letter) =>
        Assert.Equal(set == 0 ? "" : LettersUtility.wordsArray[set - 1][letter], RewardDialog.WordOf(LettersUtility.WordPicturePath + tail));

    /// <summary>
    /// This path lacks the LettersUtility.WordPicturePath prefix and must give an empty string,
    /// just as an unknown set, an unknown letter or an extra path segment does in the rows above.
    /// </summary>
    [Fact]
    public void A_picture_that_is_no_word_picture_has_no_word() =>
        Assert.Equal("", RewardDialog.WordOf("Images/UI/star"));

    [Theory]
    [InlineData(LanguageState.Arabic, "أحسنت!")]
    [InlineData(LanguageState.English, "Well done!")]
    public void A_solved_reorder_round_shows_its_pictures_word_and_praise_in_the_interface_language(string language, string praise)
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 14);
        // The language is stored only after the screen is open, so the dialog has to follow the
        // setting as it stands when the round is solved.
        farm.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language);
        farm.SolveRound();
        farm.Host.Frame();

        var panel = farm.Dialog!.FindChild("Panel")!;
        var picture = farm.Controller.presentImagePath;
        var word = RewardDialog.WordOf(picture);
        // Without this check an empty word would match an empty label in the next one.
        Assert.NotEqual("", word);
        Assert.Equal(ArabicShaper.Shape(word, keepVowels: true, hinduDigits: false), panel.FindChild("TextLine1")!.GetComponent<Label>()!.Text);
        var shownPraise = panel.FindChild(DialogBoxTemplates.PraiseName)!.GetComponent<Label>()!.Text;
        // Arabic praise is expected in its shaped form; "Well done!" holds no Arabic and is
        // compared as it is.
        Assert.Equal(ArabicShaper.ContainsArabic(praise) ? ArabicShaper.Shape(praise) : praise, shownPraise);
    }

    [Theory]
    [InlineData("Ok")]
    [InlineData("x")]
    public void A_won_balloon_level_gives_its_dialog_and_either_button_sends_its_present_flying_into_its_slot(string button)
    {
        using var g = BalloonGame.Open(15, range: "A-H", round: 2);
        g.WaitUntilSaid(0);
        while (g.Floating.Count > 0)
        {
            g.PopRight();
        }

        g.Host.Frame();
        var panel = g.RewardDialog!.FindChild("Panel")!;
        var picture = panel.FindChild("Image")!.GetComponent<Image>()!.Sprite;
        Assert.NotNull(picture);
        Assert.NotEqual("", panel.FindChild("TextLine1")!.GetComponent<Label>()!.Text);
        // No present may exist while the dialog waits, so the one found later comes from the
        // button.
        Assert.Empty(g.Game.FindAll<AnimateSuccessPresent>());
        // The game opened at round 2, so the level is already counted before the dialog is
        // answered.
        Assert.Equal("3", g.Controller.roundText!.Text);

        g.AnswerReward(button);

        var present = Assert.Single(g.Game.FindAll<AnimateSuccessPresent>());
        Assert.Same(picture, present.Object.GetComponent<Image>()!.Sprite);
        var slot = g.Controller.presentsBar!.Children[1];
        var start = present.Object.WorldPosition;
        // After 3.5 seconds the present must still be under way; its slot turns active only by the
        // time the present is destroyed.
        g.Host.Advance(3.5f);
        // It flies: on its way it is neither where it began nor in its slot yet.
        Assert.NotEqual(start, present.Object.WorldPosition);
        Assert.False(slot.ActiveSelf);
        g.AdvanceUntil(() => present.Object.IsDestroyed, 10f);
        Assert.True(slot.ActiveSelf);
        Assert.Same(picture, slot.GetComponent<Image>()!.Sprite);
        Assert.Equal(2, g.Controller.presentIndex);
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(null, "1")]
    [InlineData(3, "3")]
    [InlineData(12, "12")]
    public void The_level_badge_shows_the_stored_level_from_the_first_frame(int? stored, string shown)
    {
        using var g = BalloonGame.Open(4, round: stored);

        Assert.Equal(shown, g.Controller.roundText!.Text);
        // Nine seconds of play must not change the badge.
        g.Host.Advance(9f);
        Assert.Equal(shown, g.Controller.roundText.Text);
    }
}

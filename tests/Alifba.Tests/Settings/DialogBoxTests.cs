/*
 * Checks the plain and the rich message dialog: which callback a button calls, how text, font and
 * picture are set, and what happens when a callback or a picture fails. Tests open a dialog on the
 * main menu's canvas, mostly through Show, whose callbacks write into the shared answers list.
 * They then find the dialog again by its name among the canvas's children, so an empty list also
 * proves that it was removed. xUnit makes a new instance for each test, so the game and the
 * answers are never carried from one test to the next.
 */
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.Shell;
using Alifba.Engine.Diagnostics;

namespace Alifba.Tests.Settings;

public sealed class DialogBoxTests : IDisposable
{
    private const string Picture = "_Images/LearnLetters/boardImages/Photos/images1/b";
    private readonly TestGame game = TestGame.Open(ScenePaths.MainMenu);
    /// <summary>
    /// Entries read ok:True or cancel:True: the callback that ran and the value it was given.
    /// </summary>
    private readonly List<string> answers = [];

    private HeadlessHost Host => game.Host;

    private SceneObject Canvas => Host.Require("Canvas");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, "Ok", "ok")]
    [InlineData(true, "x", "cancel")]
    [InlineData(false, "Ok", "ok")]
    [InlineData(false, "x", "cancel")]
    public void A_button_calls_only_its_own_callback_with_true_and_removes_the_dialog(bool rich, string button, string expected)
    {
        var dialog = Show(rich, "hello");
        Host.Tap(dialog.FindChild("Panel")!.FindChild(button)!);

        Assert.Equal([expected + ":True"], answers);
        Assert.True(dialog.IsDestroyed);
        Assert.Empty(Dialogs());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dialog_answers_at_most_once(bool rich)
    {
        var panel = Show(rich, "hello").FindChild("Panel")!;
        // Both buttons are fetched before the first click, because that click removes the dialog
        // they belong to.
        var ok = panel.FindChild("Ok")!.GetComponent<Button>()!;
        var close = panel.FindChild("x")!.GetComponent<Button>()!;

        ok.Click();
        ok.Click();
        // All three clicks come without a frame between them, so the dialog itself must refuse a
        // second answer, and also a different one.
        close.Click();
        Host.Frame();

        Assert.Equal(["ok:True"], answers);
    }

    [Fact]
    public void Several_dialogs_answer_their_own_callbacks_and_absent_callbacks_are_skipped()
    {
        var first = Show(rich: true, "one");
        var calls = new List<string>();
        // No cancel callback is given, so closing this dialog must neither fail nor call the other
        // one.
        SettingsControllerScript.showMessage(Canvas, "two", ok => calls.Add("second ok"), null);
        var second = Dialogs().Last();

        second.FindChild("Panel")!.FindChild("x")!.GetComponent<Button>()!.Click();
        Assert.True(second.IsDestroyed);
        Assert.Empty(calls);
        Assert.False(first.IsDestroyed);

        Host.Tap(first.FindChild("Panel")!.FindChild("Ok")!);
        Assert.Equal(["ok:True"], answers);
        Assert.Empty(Dialogs());
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    [InlineData("بطة", -150f)]
    public void The_picture_is_centred_only_when_there_is_no_text(string? text, float x)
    {
        var image = Show(rich: true, text).FindChild("Panel")!.FindChild("Image")!;
        // With text the picture moves 150 to the left of the centre; null and empty text both
        // count as none. The height is the same in either case.
        Assert.Equal(x, image.LocalPosition.X);
        Assert.Equal(DialogBoxTemplates.RichImagePosition.Y, image.LocalPosition.Y);
        Assert.EndsWith("images1/b.png", image.GetComponent<Image>()!.Sprite!.Texture.FilePath);
    }

    [Theory]
    [InlineData(true, "أحسنت", true)]
    [InlineData(false, "أحسنت", false)]
    [InlineData(true, "Well done", false)]
    public void The_rich_text_is_shaped_for_display_when_asked(bool fixArabic, string text, bool shaped)
    {
        SettingsControllerScript.showRichMessage(Canvas, text, fixArabic, Picture, null, null);
        var line = Dialogs().Single().FindChild("Panel")!.FindChild("TextLine1")!.GetComponent<Label>()!;
        // Shaping needs both the flag and Arabic letters: the second row has the letters without
        // the flag, the third the flag without the letters, and both stay as given.
        Assert.Equal(shaped ? ArabicShaper.Shape(text, keepVowels: true) : text, line.Text);
        // The font follows the text alone, so unshaped Arabic still gets the Arabic font.
        Assert.Equal(ArabicShaper.ContainsArabic(text) ? Fonts.Arabic : Fonts.English, line.Font);
    }

    public static TheoryData<string> ShortestAndLongestWords()
    {
        // The shortest word tests the minimum size and the longest the fit; sorting by length puts
        // them at the two ends.
        var words = LettersUtility.wordsArray.SelectMany(r => r).OrderBy(w => w.Length).ToList();
        return [words[0], words[^1]];
    }

    [Theory]
    [MemberData(nameof(ShortestAndLongestWords))]
    public void The_word_beside_the_picture_is_drawn_big_for_a_child_and_within_its_box(string word)
    {
        var fonts = new FontMeasure();
        // A game of its own, because the text must be measured with real fonts, and the measure
        // has to be handed over when the game is created.
        using var g = TestGame.Create(textMeasure: fonts);
        g.Host.Load(ScenePaths.MainMenu);
        SettingsControllerScript.showRichMessage(g.Host.Require("Canvas"), word, false, Picture, null, null);
        var line = g.Host.Game.Find("TextLine1")!.GetComponent<Label>()!;
        var box = UiLayout.ScreenRect(line.Object);

        var renderer = g.Host.Renderer;
        // Draws this one label in a frame of its own, so the renderer's list of texts holds one
        // entry.
        renderer.BeginFrame(Color.White);
        line.Draw(renderer, box);
        renderer.EndFrame();

        var (font, text, at, size) = Assert.Single(renderer.LastTexts);
        Assert.True(fonts.EmOf(font, size) >= 40, $"\"{word}\" is drawn at {fonts.EmOf(font, size):0.#} px em.");
        // The text must start inside the box and also end inside it. In a box from 100 to 400, a
        // text 120 wide may start between 99.5 and 280.5.
        Assert.InRange(at.X, box.X - 0.5f, box.Right - fonts.MeasureText(font, text, size).X + 0.5f);
    }

    [Fact]
    public void The_plain_dialog_shows_its_text_unshaped()
    {
        SettingsControllerScript.showMessage(Canvas, "مرحبا", null, null);
        Assert.Equal("مرحبا", Dialogs().Single().FindChild("Panel")!.FindChild("TextLine1")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_dialog_covers_its_parent_and_blocks_taps_behind_it()
    {
        var dialog = Show(rich: true, "hello");
        // The dialog spans the whole canvas, which is why the tap below cannot reach the menu
        // button under it.
        Assert.Equal(UiLayout.ScreenRect(Canvas), UiLayout.ScreenRect(dialog));

        Host.Tap("LearnLettersButton");
        // Enough time for a scene change to show, if the tap had got through.
        Host.Advance(0.5f);
        Assert.Equal(ScenePaths.MainMenu, Host.Game.ScenePath);
    }

    [Fact]
    public void A_missing_picture_leaves_the_image_empty_and_the_dialog_working()
    {
        SettingsControllerScript.showRichMessage(Canvas, "", false, "no/such/picture", ok => answers.Add("ok:" + ok), null);
        var panel = Dialogs().Single().FindChild("Panel")!;
        Assert.Null(panel.FindChild("Image")!.GetComponent<Image>()!.Sprite);

        Host.Tap(panel.FindChild("Ok")!);
        Assert.Equal(["ok:True"], answers);
    }

    [Fact]
    public void A_failing_callback_still_removes_the_dialog()
    {
        SettingsControllerScript.showMessage(Canvas, "hello", _ => throw new InvalidOperationException("boom"), null);
        var dialog = Dialogs().Single();
        Host.Tap(dialog.FindChild("Panel")!.FindChild("Ok")!);
        Assert.True(dialog.IsDestroyed);
        // The exception does not reach the test; it ends up in the game's log.
        Assert.Contains(Host.Game.Log.Lines, l => l.Text.Contains("boom", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Ok")]
    [InlineData("x")]
    [InlineData("escape")]
    public void A_callback_that_fails_every_time_is_logged_once_and_the_menu_goes_on(string how)
    {
        // Two rounds, because only a second failure can show that the same error is not logged
        // again.
        for (var i = 0; i < 2; i++)
        {
            // Both callbacks throw, so the row fails in the same way whichever of the two its way
            // of closing leads to.
            SettingsControllerScript.showMessage(Canvas, "hello", _ => throw new InvalidOperationException("boom"), _ => throw new InvalidOperationException("boom"));
            Host.Frame();
            var dialog = Dialogs().Single();
            if (how == "escape")
            {
                Host.Game.Input.PressEscape();
                Host.Frame();
            }
            else
            {
                Host.Tap(dialog.FindChild("Panel")!.FindChild(how)!);
            }

            Assert.True(dialog.IsDestroyed);
        }

        // Two exceptions were thrown, yet one error line is left.
        Assert.Single(Host.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom", StringComparison.Ordinal));
        Host.Tap("LearnLettersButton");
        Host.Advance(0.5f);
        Assert.Equal(ScenePaths.LearnLetters, Host.Game.ScenePath);
    }

    private SceneObject Show(bool rich, string? text)
    {
        if (rich)
        {
            SettingsControllerScript.showRichMessage(Canvas, text, false, Picture, ok => answers.Add("ok:" + ok), c => answers.Add("cancel:" + c));
        }
        else
        {
            SettingsControllerScript.showMessage(Canvas, text, ok => answers.Add("ok:" + ok), c => answers.Add("cancel:" + c));
        }

        Host.Frame();
        // A new dialog is added behind the others, so the last one is the one just opened.
        return Dialogs().Last();
    }

    private List<SceneObject> Dialogs() =>
        Canvas.Children.Where(c => c.Name is "RichDialogBox(Clone)" or "DialogBox(Clone)").ToList();
}

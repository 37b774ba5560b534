/*
 * Plays the letter browser in a headless game: a test taps, drags or calls the controller, lets
 * game time run, then reads labels, sprite files, positions and the list of played sounds. xUnit
 * builds a new instance for each test case, so the game opened in the field starts on hamza with
 * one letter already counted as shown, and Dispose closes it. Opening the screen plays sounds too,
 * so tests that measure later ones first let those pass or look only behind a mark. The helpers at
 * the end turn object names and path fragments into the text, file or sound to compare.
 */
using System.Numerics;
using System.Text.Json;
using Alifba.Catalogue;
using Alifba.Engine.Analytics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Learn;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.Shell;

namespace Alifba.Tests.Learn;

public sealed class LearnLettersTests : IDisposable
{
    private readonly TestGame game = TestGame.Open(ScenePaths.LearnLetters);

    /// <summary>
    /// Slack for events that can only fall on a frame: a sixtieth of a second plus 0.0001 for
    /// rounding. A delay of 1.3 seconds may so be measured as up to about 1.3168.
    /// </summary>
    private const double OneFrame = 1.0 / 60 + 1e-4;

    private HeadlessHost Host => game.Host;

    /// <summary>
    /// Looked up at each use rather than kept, so it reads the scene that is loaded at that moment.
    /// </summary>
    private LearnLetters Browser => Host.Require(LearnLetters.ControllerName).GetComponent<LearnLetters>()!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Opening_shows_hamza_with_its_three_shapes_and_word_1_then_says_name_and_word()
    {
        Assert.True(Host.Require("LettersCompinationHamza").ActiveInHierarchy);
        // Hamza has a tile group of its own, and the group of the other letters must not be found
        // beside it.
        Assert.Null(Host.Game.Find("LettersCompination"));
        Assert.Equal(["\uFE83", "\uFE85", "\uFE89"], new[] { "lettertHamza1", "lettertHamza3", "lettertHamza7" }.Select(TextOf));
        // The label carries colour tags around the letter, so they are stripped before it is
        // compared with the shaped word.
        Assert.Equal(ArabicShaper.Shape("أُذُن", keepVowels: true), RichText.Strip(TextOf("ImageNameText")));
        Assert.EndsWith("images1/hamza.png", SpriteFile("LetterImage"));
        Assert.EndsWith("letters Big/hamza.png", SpriteFile("LetterBig"));
        Assert.Equal(29, Host.Require("ContentPanel").Children.Count);

        Host.Advance(2f);
        var name = Sound("lettersnames/hamza");
        var word = Sound("words1/hamza");
        // The lower bound leaves room for rounding only, as a word that starts early would talk
        // over the name.
        Assert.InRange(word.StartedAt - name.StartedAt, 1.3 - 1e-4, 1.3 + OneFrame);
    }

    [Fact]
    public void The_main_menu_opens_the_browser_at_hamza_whatever_was_shown_last()
    {
        // The letter is changed in one game and the menu opened in a second, so an index kept in
        // static state would show up below as something other than 0.
        Browser.ChangeLetter("k");
        using var menu = TestGame.Open(ScenePaths.MainMenu);
        menu.Host.Tap("LearnLettersButton");
        menu.Host.Advance(0.5f);

        Assert.Equal(ScenePaths.LearnLetters, menu.Host.Game.ScenePath);
        Assert.Equal(0, menu.Host.Require(LearnLetters.ControllerName).GetComponent<LearnLetters>()!.currentSelectedInde);
        Assert.Equal(29, menu.Host.Require("ContentPanel").Children.Count);
    }

    [Fact]
    public void Slider_items_are_named_tagged_and_scaled_after_their_letter()
    {
        var items = Host.Require("ContentPanel").Children;
        // Compared position by position, so this fixes the order as well. The tag is the letter's
        // file name, and the object name is the same in capitals with _Image added: z1 gives
        // Z1_Image.
        Assert.Equal(LettersUtility.GetLettersFilesNames(), items.Select(i => i.Tag));
        Assert.Equal("HAMZA_Image", items[0].Name);
        Assert.Equal("Z1_Image", items[27].Name);
        Assert.All(items, i => Assert.Equal(new Vector3(1.1f), i.LocalScale));
        Assert.All(items, i => Assert.EndsWith("letters Big/" + i.Tag + ".png", i.GetComponent<Image>()!.Sprite!.Texture.FilePath));
    }

    [Fact]
    public void Tapping_the_shown_letter_in_the_slider_steps_through_its_three_words()
    {
        // Lets the name and word of the opening play first, or they could be counted among the
        // sounds of the first tap.
        Host.Advance(2f);
        // The browser opens on word 1, so three taps give 2, 3 and then 1 again. Word n stands in
        // row n - 1 of the word table, with hamza in column 0.
        foreach (var n in new[] { 2, 3, 1 })
        {
            var before = Host.Audio.Played.Count;
            Host.Tap("HAMZA_Image");
            Host.Advance(1.5f);

            Assert.Equal(ArabicShaper.Shape(LettersUtility.Vowelled(LettersUtility.wordsArray[n - 1][0]), keepVowels: true), RichText.Strip(TextOf("ImageNameText")));
            Assert.EndsWith("images" + n + "/hamza.png", SpriteFile("LetterImage"));
            Assert.Equal(["lettersnames/hamza", "words" + n + "/hamza"], Host.Audio.Played.Skip(before).Select(p => Tail(p.FilePath)));
        }

        // One showing on opening and one for each tap, 1 + 3 = 4: showing the same letter again
        // counts too.
        Assert.Equal(4, Browser.totalLettersShown);
    }

    [Fact]
    public void Tapping_another_letter_shows_it_from_word_1_with_its_own_shapes()
    {
        // This tap moves hamza on to word 2, so the 1 expected below proves that choosing another
        // letter resets the word number.
        Host.Tap("HAMZA_Image");
        Host.Tap("B_Image");

        Assert.Equal(1, Browser.imageNumber);
        Assert.Equal(2, Browser.currentSelectedInde);
        Assert.Null(Host.Game.Find("LettersCompinationHamza"));
        Assert.Equal(["\uFE91", "\uFE92", "\uFE90"], new[] { "lettertBegin", "lettertMid", "lettertEnd" }.Select(TextOf));
        Assert.Contains("<color=red>بَ</color>", TextOf("ImageNameText"));
        // Hamza was shown twice but is listed once, ahead of b, which came later.
        Assert.Equal(["hamza", "b"], LearningProgress.Items(Host.Game, LearningProgress.LettersHeardKey));
    }

    [Theory]
    [InlineData("a", 1.5)]
    [InlineData("m", 1.5)]
    [InlineData("b", 1.3)]
    [InlineData("z2", 1.3)]
    public void The_word_follows_the_name_after_the_length_of_the_name(string file, double delay)
    {
        // The word of the opening is due 1.3 seconds in; waiting past it keeps it apart from the
        // letter under test.
        Host.Advance(2f);
        Browser.ChangeLetter(file);
        Host.Advance(2f);
        Assert.InRange(Sound("words1/" + file).StartedAt - Sound("lettersnames/" + file).StartedAt, delay - 1e-4, delay + OneFrame);
    }

    [Fact]
    public void Two_games_side_by_side_each_keep_the_letter_they_show()
    {
        using var other = TestGame.Open(ScenePaths.LearnLetters);
        // Only this game changes its letter. The other must still be on index 0 after its next
        // frames, and this one must keep index 2 after the other has run.
        Browser.ChangeLetter("b");

        other.Host.Advance(0.1f);
        Assert.Equal(0, other.Host.Require(LearnLetters.ControllerName).GetComponent<LearnLetters>()!.currentSelectedInde);
        Host.Advance(0.1f);
        Assert.Equal(2, Browser.currentSelectedInde);
    }

    /// <summary>
    /// Positions run from right to left with 128 units between neighbours. Three tiles stand at
    /// 128, 0 and -128, two at 64 and -64, which keeps the gap and leaves the row centred on 0.
    /// </summary>
    [Theory]
    [InlineData("a", new[] { 64f, -64f })]
    [InlineData("h", new[] { 64f, -64f })]
    [InlineData("z1", new[] { 64f, -64f })]
    [InlineData("b", new[] { 128f, 0f, -128f })]
    [InlineData("z", new[] { 128f, 0f, -128f })]
    public void A_letter_that_does_not_join_shows_no_empty_medial_tile_and_its_two_shapes_close_up(string file, float[] xs)
    {
        Browser.ChangeLetter(file);
        Host.Frame();
        // Searches all objects, because a medial tile that is switched off is still in the scene
        // and has to be read here.
        var tiles = new[] { "lettertBeginTile", "lettertMidTile", "lettertEndTile" }.Select(n => Host.Game.AllObjects().First(o => o.Name == n)).ToList();

        // The number of expected positions doubles as the flag: two positions mean that the medial
        // tile must be off.
        Assert.Equal(xs.Length == 3, tiles[1].ActiveSelf);
        var shown = tiles.Where(t => t.ActiveSelf).ToList();
        Assert.Equal(xs, shown.Select(t => t.LocalPosition.X));
        Assert.All(shown, t => Assert.NotEqual("", t.GetComponentInChildren<Label>(true)!.Text));
    }

    [Fact]
    public void A_name_that_is_no_letter_changes_nothing()
    {
        // An unknown name must be dropped before it is counted, so both the number of letters
        // shown and the index are compared.
        var shown = Browser.totalLettersShown;
        Browser.ChangeLetter("hamza-yaa");
        Assert.Equal(shown, Browser.totalLettersShown);
        Assert.Equal(0, Browser.currentSelectedInde);
    }

    [Fact]
    public void Next_walks_the_alphabet_keeps_the_letter_in_view_and_stops_on_the_last_letter()
    {
        // Index 0 is on screen already, so 28 taps reach the last of the 29 letters. The view is
        // checked after each tap, since a scroll that lags behind for a few letters would not show
        // at the end.
        for (var i = 1; i <= 28; i++)
        {
            Host.Tap("NextButton");
            Assert.Equal(i, Browser.currentSelectedInde);
            Assert.True(InView(Host.Require(LearnLetters.SliderItemName(LettersUtility.GetLettersFilesNames()[i]))), $"letter {i} is out of view");
        }

        // The row reads right to left: its last letter is at the left end, where the view is now.
        Assert.Equal(0f, Host.Require("ScrollView").GetComponent<ScrollView>()!.HorizontalNormalizedPosition, 3);
        // Lets the last letter's name and word start, so that the count of sounds taken below can
        // grow only if the handler plays something.
        Host.Advance(2f);
        var shown = Browser.totalLettersShown;
        var played = Host.Audio.Played.Count;

        // On the last letter there is no next one: the arrow is not shown, and the handler does nothing.
        Assert.Null(Host.Game.Find("NextButton"));
        Assert.NotNull(Host.Game.Find("PreviousButton"));
        // A hidden arrow cannot be tapped, so the handler is called directly to prove that it
        // guards the end of the alphabet itself.
        Browser.OnNextButtonSelected();
        Host.Advance(2f);

        Assert.Equal(28, Browser.currentSelectedInde);
        Assert.Equal(shown, Browser.totalLettersShown);
        Assert.Equal(played, Host.Audio.Played.Count);
    }

    [Fact]
    public void Previous_on_the_first_letter_is_hidden_and_does_nothing_and_after_next_goes_back()
    {
        Assert.Null(Host.Game.Find("PreviousButton"));
        Browser.OnPreviousButtonSelected();
        Host.Frame();
        Assert.Equal(0, Browser.currentSelectedInde);
        Assert.Equal(1, Browser.totalLettersShown);

        Host.Tap("NextButton");
        Host.Frame();
        Host.Tap("PreviousButton");
        Assert.Equal(0, Browser.currentSelectedInde);
        // The opening, Next and Previous make three showings; the refused call on the first letter
        // adds none.
        Assert.Equal(3, Browser.totalLettersShown);
    }

    [Fact]
    public void Tapping_the_big_letter_says_its_name_then_each_vowel_two_seconds_apart()
    {
        Host.Advance(2f);
        Host.Tap("LetterBig");
        var tapped = Host.Game.Time.Time;
        Host.Advance(7f);

        // The name was already heard on opening, so the last match is the one from this tap. Sound
        // cannot be used here, because it fails on two matches.
        var name = Host.Audio.Played.Last(p => p.FilePath.Contains("lettersnames/hamza", StringComparison.Ordinal));
        Assert.Equal(tapped, name.StartedAt, 1);
        var vowels = new[] { "hamza_a", "hamza_o", "hamza_e" }.Select(v => Sound("lettersnamestashkeel/" + v)).ToList();
        // Rounded to a tenth of a second to hide the wait for the next frame. The last vowel is
        // due after 6 seconds, which the 7 above cover.
        Assert.Equal([2.0, 4.0, 6.0], vowels.Select(v => Math.Round(v.StartedAt - name.StartedAt, 1)));
        // Two pairs for three vowels: the last has no follower to cut it off.
        for (var k = 0; k < 2; k++)
        {
            Assert.True(vowels[k].StoppedAt <= vowels[k + 1].StartedAt + 1e-6, "each vowel cuts off the one before");
        }
    }

    [Fact]
    public void Dragging_the_slider_scrolls_it_without_choosing_a_letter()
    {
        var view = Host.Require("ScrollView");
        var centre = Host.ScreenPointOf(view);
        // The drag starts on a letter, which must not count as a tap on it.
        // The row starts at its right end (hamza), so the child drags it rightwards to see more letters.
        var on = Host.ScreenPointOf(Host.Require("A_Image"));
        // Proves that the drag starts on a letter, whose parent is the content panel; from an
        // empty spot it would say nothing about unwanted taps.
        Assert.Equal(Host.Require("ContentPanel"), Host.Game.Pointer.Raycast(on)?.Parent);
        Host.Drag(on, on + new Vector2(700, 0));

        Assert.Equal(0, Browser.currentSelectedInde);
        Assert.Equal(1, Browser.totalLettersShown);
        // The position is 1 at the right end, where the row starts, and 0 at the left end, so a
        // value below 0.9 means that the view has moved.
        Assert.True(view.GetComponent<ScrollView>()!.HorizontalNormalizedPosition < 0.9f);

        // A real tap must still work after the drag. The items stand in alphabet order, so the
        // sibling index of the tapped one is the letter index to expect.
        var item = Host.Require("ContentPanel").Children.First(c => c.Name != "HAMZA_Image" && InView(c) && c.SiblingIndex > 7);
        Host.Tap(item);
        Assert.Equal(item.SiblingIndex, Browser.currentSelectedInde);
    }

    [Fact]
    public void The_slider_reads_right_to_left_from_hamza_and_next_is_the_left_arrow()
    {
        var items = Host.Require("ContentPanel").Children;
        for (var i = 1; i < items.Count; i++)
        {
            Assert.True(items[i].WorldPosition.X < items[i - 1].WorldPosition.X, $"letter {i} is not left of letter {i - 1}");
        }

        Assert.True(InView(items[0]));
        // Previous is hidden on the first letter, so one step forward is needed before the two
        // arrows can be compared.
        Host.Tap("NextButton");
        Host.Frame();
        var next = Host.Require("NextButton");
        var previous = Host.Require("PreviousButton");
        Assert.True(next.WorldPosition.X < previous.WorldPosition.X);
        // The picture names run against the button names: in a row read from right to left, going
        // on means pointing left.
        Assert.Equal("button_previous", next.GetComponent<Engine.Ui.Image>()!.Sprite?.Name);
        Assert.Equal("button_next", previous.GetComponent<Engine.Ui.Image>()!.Sprite?.Name);
    }

    [Fact]
    public void A_selected_item_half_out_of_view_glides_into_view()
    {
        var items = Host.Require("ContentPanel").Children;
        var item = items.First(i => !InView(i));
        // Sets the selection without a tap, so the scrolling has to follow from the selection
        // alone. The time after it lets the glide finish.
        Host.Game.Pointer.Selected = item;
        Host.Advance(1.5f);
        Assert.True(InView(item));
    }

    [Fact]
    public void Leaving_reports_the_letters_shown_the_ranges_and_the_time()
    {
        SecurePrefs.Of(Host.Game).SetString(PrefKeys.LettersRange, "A-H:I-Q:R-Z");
        Host.Tap("B_Image");
        Host.Tap("B_Image");
        Host.Tap("NextButton");
        Host.Advance(1f);
        var before = Host.Game.Time.TimeSinceSceneLoad;
        Host.Tap("MenuButton");
        Host.Advance(0.5f);

        Assert.Equal(ScenePaths.MainMenu, Host.Game.ScenePath);
        var e = Assert.Single(Host.Game.Analytics.Named(UsageEvents.LearnLetters));
        // Counts showings, not different letters: hamza on opening, b twice, then the letter after
        // b.
        Assert.Equal(4, e.Int(UsageEvents.TotalLettersShown));
        Assert.Equal("A-H:I-Q:R-Z", e.Text(UsageEvents.Letters));
        // The clock runs on between the tap and the change of scene, so the event holds 0.3 to 0.5
        // seconds more than was read before the tap.
        Assert.InRange(e.Float(UsageEvents.TimeForLevel), before + 0.3f, before + 0.5f);
        // The three of the event and who was playing.
        Assert.Equal(Alifba.Profiles.ProfileBook.Of(Host.Game).Current.Id, e.Text(Alifba.Profiles.ProfileBook.EventKey));
        Assert.Equal(4, e.Values.Count);
    }

    [Fact]
    public void The_event_of_leaving_lands_as_one_json_line_in_the_events_file()
    {
        var file = Path.Combine(game.DataFolder, JsonLinesSink.FileName);
        // Has to be added before the tap, or the event of leaving would pass without reaching the
        // file.
        Host.Game.Analytics.Sinks.Add(new JsonLinesSink(file));
        Host.Tap("MenuButton");
        Host.Advance(0.5f);

        using var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(file)));
        Assert.Equal(UsageEvents.LearnLetters, line.RootElement.GetProperty("event").GetString());
        var values = line.RootElement.GetProperty("values");
        Assert.Equal(1, values.GetProperty(UsageEvents.TotalLettersShown).GetInt32());
        // This test sets no range, and the event then carries A-H.
        Assert.Equal("A-H", values.GetProperty(UsageEvents.Letters).GetString());
        Assert.True(values.GetProperty(UsageEvents.TimeForLevel).GetSingle() > 0.3f);
    }

    [Fact]
    public void Delayed_sounds_end_with_the_screen()
    {
        Host.Tap("LetterBig");
        Host.Tap("MenuButton");
        // The vowels would be due 2, 4 and 6 seconds after the tap, so seven seconds are enough to
        // hear one that outlived its screen.
        Host.Advance(7f);
        Assert.DoesNotContain(Host.Audio.Played, p => p.FilePath.Contains("lettersnamestashkeel", StringComparison.Ordinal));
    }

    /// <summary>
    /// The index is the letter's place in the alphabet, with hamza at 0 and alif at 1. Hamza is
    /// found on أ, ؤ and ئ, alif on أ and إ. The expected text joins the red runs of the word, so
    /// توت, with two separate letters to colour, gives تت.
    /// </summary>
    [Theory]
    [InlineData(2, "بطة", "ب")]
    [InlineData(8, "دب", "د")]
    [InlineData(12, "سلحفاة", "س")]
    [InlineData(17, "مظلة", "ظ")]
    [InlineData(1, "أسد", "أ")]
    [InlineData(1, "إبريق", "إ")]
    [InlineData(21, "قرش", "ق")]
    [InlineData(13, "قرش", "ش")]
    [InlineData(15, "بعوض", "ض")]
    [InlineData(6, "حصان", "ح")]
    [InlineData(13, "شفاه", "ش")]
    [InlineData(0, "أبي", "أ")]
    [InlineData(0, "لؤلؤ", "ؤؤ")]
    [InlineData(3, "توت", "تت")]
    [InlineData(7, "خوخ", "خخ")]
    [InlineData(14, "صوص", "صص")]
    [InlineData(20, "ملفوف", "فف")]
    [InlineData(0, "شاطئ", "ئ")]
    public void The_word_shows_the_letter_in_red_and_nothing_else(int index, string word, string red)
    {
        var shaped = ArabicShaper.Shape(word, keepVowels: true);
        var coloured = LearnLetters.ColourLetter(shaped, index);
        var runs = RichText.Parse(coloured, Color.Black);

        // Colouring may add tags only; without them the word must be what it was.
        Assert.Equal(shaped, RichText.Strip(coloured));
        // An empty pair of tags would slip through the checks before and after this one, as it
        // adds no text.
        Assert.DoesNotContain("<color=red></color>", coloured);
        Assert.Equal(red, string.Concat(runs.Where(r => r.Color == Color.Red).Select(r => r.Text)));
    }

    [Fact]
    public void Every_word_of_every_letter_shows_its_letter_in_red()
    {
        // Gathers the failures, so that one run names all the words without red, with their letter
        // index.
        var missing = new List<string>();
        for (var row = 0; row < LettersUtility.wordsArray.Length; row++)
        {
            for (var i = 0; i < 29; i++)
            {
                var word = LettersUtility.wordsArray[row][i];
                var coloured = LearnLetters.ColourLetter(ArabicShaper.Shape(word, keepVowels: true), i);
                if (!RichText.Parse(coloured, Color.Black).Any(r => r.Color == Color.Red && r.Text.Length > 0))
                {
                    missing.Add($"{word} ({i})");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_shape_of_every_letter_is_drawn_big_and_stays_inside_its_tile()
    {
        var fonts = new FontMeasure();
        using var g = TestGame.Create(textMeasure: fonts);
        g.Host.Load(ScenePaths.LearnLetters);
        var browser = g.Host.Require(LearnLetters.ControllerName).GetComponent<LearnLetters>()!;
        var renderer = g.Host.Renderer;
        var faults = new List<string>();
        foreach (var file in LettersUtility.GetLettersFilesNames())
        {
            browser.ChangeLetter(file);
            g.Host.Frame();
            // Takes the visible labels and leaves out the tiles that hold them: lettertBegin
            // passes, lettertBeginTile does not. Labels without text are dropped below, since a
            // letter that does not join has no medial shape to draw.
            var shapes = g.Host.Game.AllObjects().Where(o => o.ActiveInHierarchy && o.Name.StartsWith("lettert", StringComparison.Ordinal) && !o.Name.EndsWith("Tile", StringComparison.Ordinal));
            foreach (var label in shapes.Select(o => o.GetComponent<Label>()!).Where(l => l.Text.Length > 0))
            {
                var tile = UiLayout.ScreenRect(label.Object.Parent!);
                renderer.BeginFrame(Color.White);
                label.Draw(renderer, UiLayout.ScreenRect(label.Object));
                renderer.EndFrame();
                var (font, text, topLeft, size) = Assert.Single(renderer.LastTexts);
                var width = fonts.MeasureText(font, text, size).X;
                // A child compares these shapes with the big letter: about half the tile's height, and a margin to each side.
                if (fonts.EmOf(font, size) < 40 || topLeft.X < tile.X + 4 || topLeft.X + width > tile.Right - 4)
                {
                    faults.Add($"{file} {label.Object.Name}: {fonts.EmOf(font, size):0.#} px em, {topLeft.X - tile.X:0.#} to {topLeft.X + width - tile.X:0.#} in a tile of {tile.Width}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Finds hidden objects too and takes the first match, so the name has to be unique in the
    /// scene to be sure of the label.
    /// </summary>
    private string TextOf(string name) => Host.Game.AllObjects().First(o => o.Name == name).GetComponent<Label>()!.Text;

    private string SpriteFile(string name) => Host.Require(name).GetComponent<Image>()!.Sprite!.Texture.FilePath;

    /// <summary>
    /// Fails on no match and on more than one, so it suits only clips played exactly once. The
    /// added dot closes the file name: lettersnames/z finds the clip of z but not that of z1.
    /// </summary>
    private PlayedSound Sound(string pathPart) =>
        Host.Audio.Played.Single(p => p.FilePath.Replace('\\', '/').Contains(pathPart + ".", StringComparison.Ordinal));

    /// <summary>
    /// Keeps the last folder and the file name without its extension, as in words2/hamza. A path
    /// with no folder would fail on the second part from the end.
    /// </summary>
    private static string Tail(string path)
    {
        var parts = Path.ChangeExtension(path, null)!.Replace('\\', '/').Split('/');
        return parts[^2] + "/" + parts[^1];
    }

    /// <summary>
    /// Compares left and right edges only, as the row scrolls sideways, with one pixel of slack for
    /// rounding. An item that is partly cut off is out of view.
    /// </summary>
    private bool InView(SceneObject item)
    {
        var view = UiLayout.ScreenRect(Host.Require("ScrollView"));
        var rect = UiLayout.ScreenRect(item);
        return rect.X >= view.X - 1 && rect.Right <= view.Right + 1;
    }
}

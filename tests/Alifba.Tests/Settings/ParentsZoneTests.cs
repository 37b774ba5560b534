/*
 * Runs the parents' page inside a test game and reads what it shows: seven subject items with a
 * title, a bar, a count and a line of text. The tests store a language or some progress first and
 * load the scene afterwards, because the page takes its content from the stored values when it is
 * built. LearningProgress writes those values, and the private helpers at the end find the items
 * and their parts by object name. One further test stands apart and checks the JSON that a game
 * record writes.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.Shell;

namespace Alifba.Tests.Settings;

public class ParentsZoneTests
{
    /// <summary>
    /// The order counts: titles are compared with the page's items position by position, and later
    /// tests pick items by the same index, such as 2 for the balloons and 5 for the order rounds.
    /// </summary>
    private static readonly string[] TitleKeys =
        ["progress_heard", "progress_traced", "progress_by_ear", "progress_words", "progress_pictures", "progress_order", "progress_match"];

    [Theory]
    [InlineData(LanguageState.Arabic)]
    [InlineData(LanguageState.English)]
    public void The_page_lists_the_subjects_in_order_titled_in_the_interface_language_with_a_bar_a_count_and_a_line(string language)
    {
        // The language goes into the prefs through the before callback, so it is already set when
        // the page picks its texts and its layout.
        using var g = TestGame.Open(ScenePaths.ParentsZone, before: t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language));
        var items = Items(g);

        // The title labels hold Arabic in its shaped form, so the table's text must be shaped
        // before comparing. The lines checked further down are matched in plain letters.
        var titles = TitleKeys.Select(k => LanguageTable.Get(language, k)!).Select(t => language == LanguageState.Arabic ? ArabicShaper.Shape(t) : t);
        Assert.Equal(titles, items.Select(i => Text(i, "ItemName")));
        // The number comes from the second dash-separated part of the sprite's name. It runs 1, 2,
        // 3 and starts over, so the seventh item has 1 again.
        Assert.Equal([1, 2, 3, 1, 2, 3, 1], items.Select(i => int.Parse(i.GetComponent<Image>()!.Sprite!.Name.Split('-')[1])));
        Assert.All(items, i => Assert.NotNull(Bar(i)));
        Assert.All(items, i => Assert.Matches(@"^0 / (29|87)$", Text(i, "ItemCount")));
        // Nothing done yet: Arabic says so in words ("لا شيء بعد", "لا أخطاء"), English with a 0.
        Assert.All(items, i => Assert.Contains(language == LanguageState.Arabic ? "لا" : "0", Text(i, "ItemLine")));
        // A brace left in the line would mean that a placeholder was not filled in.
        Assert.All(items, i => Assert.DoesNotContain("{", Text(i, "ItemLine")));

        // Four on the first row, three under them, each row in the reading order of the language.
        var at = items.Select(i => UiLayout.ScreenRect(i).Center).ToList();
        // Y is compared exactly within the first row. It grows downwards, so the second row has
        // the larger values.
        Assert.All(at.Take(4), p => Assert.Equal(at[0].Y, p.Y));
        Assert.All(at.Skip(4), p => Assert.True(p.Y > at[0].Y));
        // Arabic puts the first item furthest right, so X falls from item to item and the
        // differences are positive. For English the factor -1 turns the same checks round.
        var sign = language == LanguageState.Arabic ? 1 : -1;
        Assert.True(sign * (at[0].X - at[1].X) > 0 && sign * (at[1].X - at[2].X) > 0 && sign * (at[2].X - at[3].X) > 0);
        Assert.True(sign * (at[4].X - at[5].X) > 0 && sign * (at[5].X - at[6].X) > 0);

        // The bars fill the way the language reads, their count after them.
        Assert.All(items, i => Assert.Equal(language == LanguageState.Arabic, Bar(i)!.FillFromRight));
        // Taking the sign of bar X minus count X gives 1 when the bar stands to the right of its
        // count, as Arabic needs, and -1 for English.
        Assert.All(items, i => Assert.Equal(sign, Math.Sign(i.FindChild("PeriodImgBG")!.LocalPosition.X - i.FindChild("ItemCount")!.LocalPosition.X)));
    }

    [Theory]
    [InlineData(LanguageState.Arabic)]
    [InlineData(LanguageState.English)]
    public void Every_text_of_the_page_is_big_enough_to_read_and_stays_in_its_own_box(string language)
    {
        // The same measure serves the game's layout and the checks below, so both work with equal
        // text widths.
        var fonts = new FontMeasure();
        using var g = TestGame.Create(textMeasure: fonts);
        g.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language);
        // Long numbers make the longest lines a parent can see.
        for (var r = 0; r < 123; r++)
        {
            LearningProgress.OrderRoundSolved(g.Host.Game);
            // Every third pop is wrong, starting with r = 0: of 123 pops 41 are wrong and 82
            // right, so the line has to show both numbers.
            LearningProgress.BalloonPopped(g.Host.Game, "c", right: r % 3 > 0);
        }

        g.Host.Load(ScenePaths.ParentsZone);
        var renderer = g.Host.Renderer;
        var boxes = new List<(string Name, RectF Box)>();
        foreach (var label in Items(g).SelectMany(i => i.Children).Select(c => c.GetComponent<Label>()).OfType<Label>())
        {
            var box = UiLayout.ScreenRect(label.Object);
            // Each label is drawn in a frame of its own, so the texts read back belong to it and a
            // failure message can name it.
            renderer.BeginFrame(Color.White);
            label.Draw(renderer, box);
            renderer.EndFrame();
            var name = $"{label.Object.Name} \"{label.Text}\"";
            // Without this check a label that draws nothing would pass, since the loop below would
            // have nothing to look at.
            Assert.NotEmpty(renderer.LastTexts);
            foreach (var (font, text, at, size) in renderer.LastTexts)
            {
                Assert.True(fonts.EmOf(font, size) >= 14, $"{name} is drawn at {fonts.EmOf(font, size):0.#} px em.");
                // The half pixel on either side allows for rounding in the layout. The right end
                // is the start of the text plus its measured width.
                Assert.True(at.X >= box.X - 0.5f && at.X + fonts.MeasureText(font, text, size).X <= box.Right + 0.5f, $"{name} runs out of its box sideways.");
                Assert.True(at.Y >= box.Y - 0.5f && at.Y + size <= box.Bottom + 0.5f, $"{name} runs out of its box above or below.");
            }

            boxes.Add((name, box));
        }

        // Skipping i + 1 boxes pairs each label with the later ones alone, so no pair comes twice
        // and no box meets itself: three boxes give 0-1, 0-2 and 1-2.
        foreach (var (a, b) in boxes.SelectMany((x, i) => boxes.Skip(i + 1).Select(y => (x, y))))
        {
            // Two boxes overlap when they cross in both directions. The comparisons are strict, so
            // boxes that merely touch pass.
            Assert.False(a.Box.X < b.Box.Right && b.Box.X < a.Box.Right && a.Box.Y < b.Box.Bottom && b.Box.Y < a.Box.Bottom, $"{a.Name} overlaps {b.Name}.");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void Round_numbers_alone_show_no_progress_so_a_starting_level_invents_none(int level)
    {
        using var g = TestGame.Open(ScenePaths.ParentsZone, before: t =>
        {
            // The level sets round numbers without recording any solved round. Level 40 lies above
            // the total of 29, so a page that counted round numbers would show a full bar here.
            GameManagerScript.setStartingLevel(t.Host.Game, level);
        });

        Assert.All(Items(g), i => Assert.Equal(0f, Bar(i)!.FillAmount));
        Assert.All(Items(g), i => Assert.StartsWith("0 / ", Text(i, "ItemCount")));
    }

    [Fact]
    public void What_the_games_stored_fills_the_bars_counts_each_thing_once_and_a_restart_clears_it()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        // Six calls name four different letters, as a and b come twice, which gives the 4 / 29
        // expected below.
        foreach (var letter in new[] { "hamza", "a", "b", "a", "b", "z2" })
        {
            LearningProgress.LetterHeard(g.Host.Game, letter);
        }

        LearningProgress.LetterTraced(g.Host.Game, "m");
        LearningProgress.BalloonPopped(g.Host.Game, "c", right: true);
        LearningProgress.BalloonPopped(g.Host.Game, "c", right: true);
        // A wrong pop does not add its letter to the count: c was popped right twice and d wrong
        // once, so the balloons stay at 1 / 29, while the line of text still mentions the mistake.
        LearningProgress.BalloonPopped(g.Host.Game, "d", right: false);
        LearningProgress.WordBuilt(g.Host.Game, "_Images/LearnLetters/boardImages/Photos/images1/b");
        // This path differs from the one before only in the case of its last letter, and the words
        // must still count 1.
        LearningProgress.WordBuilt(g.Host.Game, "_Images/LearnLetters/boardImages/Photos/images1/B");
        LearningProgress.PictureFound(g.Host.Game, "_Images/LearnLetters/boardImages/Photos/images2/b");
        // 35 rounds go past the total of 29, so the count and the bar have to stop at 29 / 29 and
        // 1.
        for (var r = 0; r < 35; r++)
        {
            LearningProgress.OrderRoundSolved(g.Host.Game);
        }

        LearningProgress.MatchRoundSolved(g.Host.Game);
        LearningProgress.MatchRoundSolved(g.Host.Game);

        g.Host.Game.LoadSceneNow(ScenePaths.ParentsZone);
        g.Host.Frame();
        var items = Items(g);
        Assert.Equal(["4 / 29", "1 / 29", "1 / 29", "1 / 87", "1 / 87", "29 / 29", "2 / 29"], items.Select(i => Text(i, "ItemCount")));
        // Fill amounts are floats, so they are compared within 0.00001 instead of exactly.
        Assert.Equal([4 / 29f, 1 / 29f, 1 / 29f, 1 / 87f, 1 / 87f, 1f, 2 / 29f], items.Select(i => Bar(i)!.FillAmount), (a, b) => MathF.Abs(a - b) < 1e-5f);
        // Two right and one wrong take the dual and the singular, without digits.
        var popLine = Text(items[2], "ItemLine").Replace('\n', ' ');
        // Line breaks were turned into spaces first, because a wrapped line may break in the
        // middle of the phrase.
        Assert.Contains("بالونان صحيحان", popLine);
        Assert.Contains("وخطأ واحد", popLine);
        // The text gives the real number of rounds, 35, although the bar stops at 29.
        Assert.Contains("35 جولة", Text(items[5], "ItemLine").Replace('\n', ' '));
        Assert.Contains("جولتان", Text(items[6], "ItemLine"));

        // A new player from the launch parameters starts with an empty page.
        RequestParameters.Of(g.Host.Game).Add("?restart");
        // This reads the restart parameter added just above, so the two calls must stay in this
        // order. The progress keys have to be gone afterwards, not just set to zero.
        WelcomePageScripts.ApplyLaunchParameters(g.Host.Game);
        Assert.All(LearningProgress.Keys, k => Assert.False(SecurePrefs.Of(g.Host.Game).HasKey(k)));
        g.Host.Game.LoadSceneNow(ScenePaths.ParentsZone);
        g.Host.Frame();
        Assert.All(Items(g), i => Assert.Equal(0f, Bar(i)!.FillAmount));
    }

    [Fact]
    public void The_page_is_built_afresh_on_each_visit_and_its_home_button_leads_back_to_the_menu()
    {
        using var g = TestGame.Open(ScenePaths.ParentsZone);
        g.Host.Tap("MainMenuButton");
        // After 0.25 s the page is still there, and after 0.35 s in all the menu has taken over,
        // so the scene change has to fall between the two.
        g.Host.Advance(0.25f);
        Assert.Equal(ScenePaths.ParentsZone, g.Host.Game.ScenePath);
        g.Host.Advance(0.1f);
        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);

        g.Host.Game.FindFirst<GameManagerScript>()!.OnLearningProgressClicked();
        g.Host.Advance(0.35f);
        // Items left over from the first visit would make this count too high.
        Assert.Equal(LearningSubjects.All.Length, Items(g).Count);
    }

    [Fact]
    public void A_game_record_writes_itself_as_one_json_member_per_field()
    {
        // Two number fields are left unset on purpose of the check: they must still be written, as
        // 0, and the empty name as an empty string.
        var record = new GameAchievements { gameName = "Guess The Word", userName = "", maxScore = 7, roundNumber = 3, maxRoundsForSession = 10 };
        using var json = System.Text.Json.JsonDocument.Parse(record.ToJson());
        // ToString turns numbers and strings alike into text, so one dictionary of strings can
        // hold the whole record. A missing or extra member fails the comparison.
        var members = json.RootElement.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.ToString());
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["gameName"] = "Guess The Word", ["userName"] = "", ["maxScore"] = "7", ["maxAcievements"] = "0",
                ["totalAchievemnets"] = "0", ["roundNumber"] = "3", ["maxRoundsForSession"] = "10",
            },
            members);
    }

    /// <summary>
    /// Gives the items in child order, which the tests rely on. It fails if the current scene has
    /// no ContentItems.
    /// </summary>
    private static List<SceneObject> Items(TestGame g) => g.Host.Game.Find("ContentItems")!.Children.ToList();

    private static string Text(SceneObject item, string child) => item.FindChild(child)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Gives null when a step of the path is missing, which lets the first test assert that the bar
    /// exists; the other tests dereference the result directly.
    /// </summary>
    private static Image? Bar(SceneObject item) => item.FindChild("PeriodImgBG")?.FindChild("PeriodImg")?.GetComponent<Image>();
}

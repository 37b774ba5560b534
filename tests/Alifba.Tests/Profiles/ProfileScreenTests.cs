/*
 * Drives the screens where children are chosen and managed, through taps and typing, and checks
 * the scene that follows, the objects shown and the state of ProfileBook. WithChildren prepares a
 * folder in one game and returns a second game on it, because the question of who is playing
 * belongs to a new run with several children. Tests load a scene, tap, and then run a frame or
 * some time before looking, since input is handled as the game advances. The progress page tests
 * also fix the clock, so that dates and letter colours do not depend on the day they are run.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Profiles;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Profiles;

public class ProfileScreenTests
{
    /// <summary>A run that starts with these children besides the first (added by a parent in an earlier run).</summary>
    private static TestGame WithChildren(params (string Name, int Animal)[] more)
    {
        // This game is left undisposed because the returned one works on its folder.
        var earlier = TestGame.Create();
        foreach (var (name, animal) in more)
        {
            ProfileBook.Of(earlier.Host.Game).Add(name, animal);
        }

        // The folder goes when the returned game is disposed.
        return TestGame.Create(dataFolder: earlier.DataFolder);
    }

    /// <summary>
    /// Slots count from 1 on the page being shown. The lookup throws if the slot, its name child or
    /// the label is missing.
    /// </summary>
    private static string NameUnder(TestGame g, int slot) =>
        g.Host.Require(ProfileGrid.SlotPrefix + slot).FindChild(ProfileGrid.NameChild)!.GetComponent<Label>()!.Text;

    [Fact]
    public void With_one_child_the_play_button_leads_to_the_menu_and_the_menu_shows_no_badge()
    {
        using var g = TestGame.Create();
        g.Host.Load(ScenePaths.WelcomePage);
        g.Host.Tap(WelcomePageScene.PlayButtonName);
        // Half a second lets the change of scene finish before the path is checked.
        g.Host.Advance(0.5f);

        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);
        Assert.Null(g.Host.Game.Find(ProfileBadge.ObjectName));
    }

    [Fact]
    public void With_two_children_the_welcome_screen_leads_to_the_choice_and_a_tap_plays_as_that_child()
    {
        using var g = WithChildren(("Omar", 5));
        var book = ProfileBook.Of(g.Host.Game);
        // The first child, who has no name, is All[0] in slot 1, so Omar is All[1] in slot 2.
        var omar = book.All[1];
        g.Host.Load(ScenePaths.WelcomePage);
        g.Host.Tap(WelcomePageScene.PlayButtonName);
        g.Host.Advance(0.5f);

        Assert.Equal(ScenePaths.WhoIsPlaying, g.Host.Game.ScenePath);
        Assert.Equal(["", "Omar"], new[] { NameUnder(g, 1), NameUnder(g, 2) });
        // A slot that does not exist and one that is hidden both count as not shown.
        Assert.False(g.Host.Game.Find(ProfileGrid.SlotPrefix + 3)?.ActiveInHierarchy ?? false);

        g.Host.Tap(ProfileGrid.SlotPrefix + 2);
        g.Host.Advance(0.5f);

        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);
        Assert.Equal(omar, book.Current);
        var badge = g.Host.Require(ProfileBadge.ObjectName);
        // Compares by reference, which relies on LoadSprite giving the same object when the same
        // picture is asked for again.
        Assert.Same(g.Host.Game.Resources.LoadSprite(Alifba.Content.ProfileAnimals.Picture(5)), badge.GetComponent<Image>()!.Sprite);

        // The badge leads back to the choice.
        g.Host.Tap(badge);
        g.Host.Advance(0.5f);
        Assert.Equal(ScenePaths.WhoIsPlaying, g.Host.Game.ScenePath);
    }

    [Fact]
    public void The_menu_asks_who_is_playing_first_when_it_is_the_first_screen_of_a_run_with_two_children()
    {
        using var g = WithChildren(("Lina", 2));
        g.Host.Load(ScenePaths.MainMenu);
        // One frame is enough: the menu hands over before the player can do anything in it.
        g.Host.Frame();

        Assert.Equal(ScenePaths.WhoIsPlaying, g.Host.Game.ScenePath);
    }

    [Fact]
    public void Nine_children_take_two_pages_and_the_arrows_turn_them()
    {
        // Eight added to the first child make nine. The names differ by their number of x letters,
        // because digits would be cleaned out of a name.
        using var g = WithChildren([.. Enumerable.Range(1, 8).Select(i => ("Child" + new string('x', i), i % 12))]);
        g.Host.Load(ScenePaths.WhoIsPlaying);
        Assert.True(g.Host.Require("NextPage").ActiveInHierarchy);
        Assert.Null(g.Host.Game.Find("PreviousPage"));
        // Slot 1 holds the unnamed child, so slot 8 holds the seventh added, with seven x letters;
        // the eighth opens the next page.
        Assert.Equal("Childxxxxxxx", NameUnder(g, 8));

        g.Host.Tap("NextPage");
        g.Host.Frame();

        Assert.Equal("Childxxxxxxxx", NameUnder(g, 1));
        // The second page has one child, so its other slots must not keep showing those of the
        // first page.
        Assert.False(g.Host.Game.Find(ProfileGrid.SlotPrefix + 2)?.ActiveInHierarchy ?? false);
        Assert.Null(g.Host.Game.Find("NextPage"));
        g.Host.Tap("PreviousPage");
        g.Host.Frame();
        Assert.Equal("", NameUnder(g, 1));
    }

    [Fact]
    public void A_parent_adds_a_child_by_picking_an_animal_and_typing_a_name_and_a_backspace_takes_a_letter_back()
    {
        using var g = TestGame.Create();
        g.Host.Load(ScenePaths.Profiles);
        g.Host.Tap(ProfilesScene.AddButtonName);
        g.Host.Frame();
        // Animal buttons count from 1 and stored animals from 0, so button 7 gives animal 6.
        g.Host.Tap(ProfileEditor.AnimalPrefix + 7);
        // The slash and the digit are refused while the x is accepted, so the backspace has just
        // the x to take away.
        g.Host.Game.Input.Type("ياسر/1x");
        g.Host.Frame();
        g.Host.Game.Input.PressBackspace();
        g.Host.Frame();
        g.Host.Tap("OkButton");
        g.Host.Frame();

        var added = ProfileBook.Of(g.Host.Game).All[1];
        Assert.Equal(("ياسر", 6), (added.Name, added.Animal));
        Assert.False(g.Host.Game.Find(ProfileEditor.ObjectName)?.ActiveInHierarchy ?? false);
        // Read from the child's folder, to show that the name was saved and not just shown.
        Assert.Equal("ياسر", ProfileCard.Load(added.Folder!, out _)!.Name);
    }

    [Fact]
    public void Renaming_a_child_changes_the_name_and_the_cross_changes_nothing()
    {
        using var g = WithChildren(("Adam", 1));
        g.Host.Load(ScenePaths.Profiles);
        g.Host.Tap(ProfileGrid.SlotPrefix + 2);
        g.Host.Frame();
        // The z would make the name Adamz if the cross saved the typed text.
        g.Host.Game.Input.Type("z");
        g.Host.Frame();
        g.Host.Tap("CloseButton");
        g.Host.Frame();
        Assert.Equal("Adam", ProfileBook.Of(g.Host.Game).All[1].Name);

        // Escape closes the editor first, and only then leaves for the progress page.
        g.Host.Tap(ProfileGrid.SlotPrefix + 2);
        g.Host.Frame();
        g.Host.Game.Input.PressEscape();
        g.Host.Frame();
        // Still on the same scene with the editor gone: the first Escape went to the editor and
        // not to the page.
        Assert.Equal((ScenePaths.Profiles, false), (g.Host.Game.ScenePath, g.Host.Game.Find(ProfileEditor.ObjectName)?.ActiveInHierarchy ?? false));

        g.Host.Tap(ProfileGrid.SlotPrefix + 2);
        g.Host.Frame();
        // The editor opens with the present name, so the typed text is added to its end. Text and
        // Enter arrive in the same frame, and the text has to be taken before Enter confirms it.
        g.Host.Game.Input.Type(" Ali");
        g.Host.Game.Input.PressEnter();
        g.Host.Frame();
        Assert.Equal("Adam Ali", ProfileBook.Of(g.Host.Game).All[1].Name);
        Assert.Equal("Adam Ali", NameUnder(g, 2));
    }

    [Theory]
    [InlineData(ProfilesScene.ResetPrefix, true)]
    [InlineData(ProfilesScene.RemovePrefix, true)]
    [InlineData(ProfilesScene.ResetPrefix, false)]
    [InlineData(ProfilesScene.RemovePrefix, false)]
    public void Reset_and_removal_happen_only_after_the_parent_says_yes(string button, bool yes)
    {
        using var g = WithChildren(("Huda", 4));
        var book = ProfileBook.Of(g.Host.Game);
        var huda = book.All[1];
        // Set directly on her preferences, since she is not the child who is playing.
        huda.Prefs.SetInt(PrefKeys.Round, 7);
        g.Host.Load(ScenePaths.Profiles);
        g.Host.Tap(g.Host.Require(ProfileGrid.SlotPrefix + 2).FindChild(button)!);
        g.Host.Advance(0.3f);
        // The tap has so far just opened the question, so both the list and the round must be
        // untouched.
        Assert.Equal(2, book.All.Count);
        Assert.Equal(7, huda.Prefs.GetInt(PrefKeys.Round));

        g.Host.Tap(yes ? "Ok" : "x");
        g.Host.Advance(0.5f);

        var gone = yes && button == ProfilesScene.RemovePrefix;
        var cleared = yes && button == ProfilesScene.ResetPrefix;
        Assert.Equal(gone ? 1 : 2, book.All.Count);
        // After a reset the round is gone and the fallback 1 comes back. After a removal the
        // object held here still has its 7, because the folder was moved and the values were not
        // cleared.
        Assert.Equal(cleared ? 1 : 7, huda.Prefs.GetInt(PrefKeys.Round, 1));
        // Slot 2 disappears with a removed child and stays after a reset or a refusal.
        Assert.Equal(!gone, g.Host.Game.Find(ProfileGrid.SlotPrefix + 2)?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_progress_page_colours_each_letter_from_the_history_and_saves_a_picture_named_after_the_child()
    {
        using var g = WithChildren(("Sara", 0));
        var book = ProfileBook.Of(g.Host.Game);
        // The history written below is that of the current child, so she has to be chosen first.
        book.Choose(book.All[1]);
        // Letter 2 right every day for two weeks, letter 3 missed once today, letter 1 never met.
        var now = new DateTimeOffset(2027, 1, 3, 17, 0, 0, TimeSpan.Zero);
        var history = LearningHistories.Of(g.Host.Game);
        // Counts down from 14 to 1 so that the answers are added oldest first and the latest right
        // one lies a day before now.
        for (var day = 14; day >= 1; day--)
        {
            history.Add(new LetterAnswer(LearningGames.Balloons, 2, true, 6, null, now.AddDays(-day)));
        }

        history.Add(new LetterAnswer(LearningGames.Balloons, 3, false, 6, null, now.AddMinutes(-5)));
        // Without the fixed clock, the days since each answer would be counted from the real date
        // and the colours could change.
        Alifba.Practice.PracticeByNeed.UseClock(g.Host.Game, new FixedClock(now));
        g.Host.Load(ScenePaths.ParentsZone);
        var page = g.Host.Game.FindFirst<ProgressPage>()!;
        var pictures = Path.Combine(g.DataFolder, "pictures");
        // Sends the saved picture to the test's data folder in place of the page's usual one.
        page.Folder = () => pictures;
        g.Host.Tap(ProgressPage.TabName);
        g.Host.Frame();

        Assert.False(g.Host.Game.Find("ContentItems")?.ActiveInHierarchy ?? false);
        // Cells count from 1 and letters from 0, so letter 2 is in cell 3 and letter 3 in cell 4.
        Engine.Core.Color Cell(int n) => g.Host.Require(ProgressLetters.CellPrefix + n).GetComponent<Image>()!.Color;
        Assert.Equal([ProgressLetters.NotMet, ProgressLetters.Known, ProgressLetters.Practising], new[] { Cell(1), Cell(3), Cell(4) });
        string Day(int n) => g.Host.Require(ProgressLetters.CellPrefix + n).FindChild("Day")!.GetComponent<Label>()!.Text;
        // The day is shown in local time, so the expected text is converted in the same way; a
        // letter without answers shows an empty day.
        Assert.Equal([now.AddDays(-1).ToLocalTime().ToString("d/M", System.Globalization.CultureInfo.InvariantCulture), ""], new[] { Day(3), Day(1) });

        g.Host.Tap(ProgressPage.SaveName);
        g.Host.Frame();
        // The page asks for a capture and does not draw it itself; the test takes the request and
        // answers it through Done, after which the note appears.
        var asked = g.Host.Game.Captures.Take()!;
        // The date in the picture's name comes from the machine's clock, not from the fixed one.
        Assert.Equal(Path.Combine(pictures, $"Alifba Sara {DateTime.Now:yyyy-MM-dd}.png"), asked.File);
        asked.Done(null);
        g.Host.Frame();
        Assert.True(g.Host.Require(ProgressPage.NoteName).ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Arabic", "2/1")]
    [InlineData("English", "2 Jan")]
    public void The_letters_grid_writes_the_day_a_letter_was_last_practised_as_parents_of_each_language_read_it(string language, string shown)
    {
        using var g = WithChildren(("Sara", 0));
        var book = ProfileBook.Of(g.Host.Game);
        book.Choose(book.All[1]);
        var now = new DateTimeOffset(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);
        LearningHistories.Of(g.Host.Game).Add(new LetterAnswer(LearningGames.Balloons, 5, true, 6, null, now.AddDays(-1)));
        Alifba.Practice.PracticeByNeed.UseClock(g.Host.Game, new FixedClock(now));
        // Set before the scene loads, so that the page is built in that language.
        g.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language);
        g.Host.Load(ScenePaths.ParentsZone);
        g.Host.Tap(ProgressPage.TabName);
        g.Host.Frame();

        // Noon in UTC is the same day in every time zone the game is played in.
        Assert.Equal(shown, g.Host.Require(ProgressLetters.CellPrefix + 6).FindChild("Day")!.GetComponent<Label>()!.Text);
    }
    [Theory]
    [InlineData(LanguageState.Arabic, ReadingArrows.PointsRight)]
    [InlineData(LanguageState.English, ReadingArrows.PointsLeft)]
    public void The_top_left_button_of_the_childrens_list_shows_a_back_arrow_against_the_reading_and_leads_back_to_the_progress_page(string language, string arrow)
    {
        // The language is set before the scene opens, since the arrow depends on it.
        using var g = TestGame.Open(ProfilesScene.Path, before: t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language));
        var back = g.Host.Require(ProfilesScene.BackButtonName);

        Assert.Same(g.Host.Game.Resources.LoadSprite(arrow), back.GetComponent<Image>()!.Sprite);
        g.Host.Tap(back);
        g.Host.Advance(0.5f);
        Assert.Equal(ScenePaths.ParentsZone, g.Host.Game.ScenePath);
    }
    [Theory]
    [InlineData(LanguageState.Arabic)]
    [InlineData(LanguageState.English)]
    public void On_who_is_playing_every_name_sits_on_an_opaque_plate_drawn_under_it_and_a_tap_on_the_plate_chooses_that_child(string language)
    {
        // Six children: the last two names fall on the meadow's flowers.
        using var g = WithChildren(("Omar", 1), ("سارة", 2), ("Lina", 3), ("Adam", 4), ("Zaynab", 5));
        g.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language);
        g.Host.Load(ScenePaths.WhoIsPlaying);

        for (var slot = 1; slot <= 6; slot++)
        {
            // Slot 1 is the unnamed first child, and slots 2 to 6 are the five added ones in
            // order.
            var button = g.Host.Require(ProfileGrid.SlotPrefix + slot);
            var plate = button.FindChild(ProfileGrid.PlateChild)!;
            var name = button.FindChild(ProfileGrid.NameChild)!;
            // The first child was never given a name: no empty plate for it.
            Assert.Equal(slot > 1, plate.ActiveInHierarchy);
            if (slot == 1)
            {
                continue;
            }

            var box = UiLayout.ScreenRect(plate);
            var text = UiLayout.ScreenRect(name);
            // Both are upright rectangles, so the top left and bottom right corners being inside
            // mean the whole name is.
            Assert.True(box.Contains(new(text.X, text.Y)) && box.Contains(new(text.Right, text.Bottom)), $"the name of slot {slot} spills off its plate");
            Assert.Equal(1f, plate.GetComponent<Image>()!.Color.A);
            // Children are drawn in list order, so the plate must come earlier to lie under the
            // name.
            Assert.True(button.Children.ToList().IndexOf(plate) < button.Children.ToList().IndexOf(name), "the plate is drawn over the name");
        }

        var lina = ProfileBook.Of(g.Host.Game).All[3];
        // The plate lies on top of the button, so the tap must still reach the button under it.
        // Slot 4 is All[3], which is Lina.
        g.Host.Tap(g.Host.Require(ProfileGrid.SlotPrefix + 4).FindChild(ProfileGrid.PlateChild)!);
        g.Host.Advance(0.5f);
        Assert.Equal(lina, ProfileBook.Of(g.Host.Game).Current);
        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);
    }
}

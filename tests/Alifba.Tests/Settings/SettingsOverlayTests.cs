/*
 * Drives the settings overlay over the main menu by tapping objects by name, and checks the letter
 * range selection, the practise switch and the way to the parents gate. Tests put a stored
 * preference in place before the menu opens, open the overlay through OpenSettings, tap, and then
 * compare several views of the state: the script's edited string, the tick images, the marks on
 * the menu, the stored preference and the recorded analytics. Edits live in the overlay until Save
 * writes them, while Cancel drops them. Opening and cancelling take game time, so the tests must
 * advance the clock before they look.
 */
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Settings;

public class SettingsOverlayTests
{
    private const string Overlay = "SettingsParent(Clone)";
    private static readonly string[] Ranges = ["A-H", "I-Q", "R-Z"];

    /// <summary>
    /// Columns are the stored value, the taps, the edited string and the visible ticks. A tap on an
    /// unticked range appends it, a tap on a ticked one removes it, and the last one left cannot be
    /// removed. From "A-H", taps on R-Z, A-H, A-H give "A-H:R-Z", "R-Z", then "R-Z:A-H". An absent
    /// value starts as "A-H", but a stored empty string starts with no tick.
    /// </summary>
    public static TheoryData<string?, string[], string, string> TickSequences => new()
    {
        { null, [], "A-H", "A-H" },
        { "A-H", ["R-Z"], "A-H:R-Z", "A-H R-Z" },
        { "A-H", ["R-Z", "A-H"], "R-Z", "R-Z" },
        { "A-H", ["R-Z", "A-H", "A-H"], "R-Z:A-H", "A-H R-Z" },
        { "A-H", ["A-H"], "A-H", "A-H" },
        { "A-H:I-Q:R-Z", ["A-H"], "I-Q:R-Z", "I-Q R-Z" },
        { "A-H:I-Q:R-Z", ["A-H", "I-Q"], "R-Z", "R-Z" },
        { "A-H:I-Q:R-Z", ["A-H", "I-Q", "R-Z"], "R-Z", "R-Z" },
        { "A-H:I-Q:R-Z", ["I-Q"], "A-H:R-Z", "A-H R-Z" },
        { "A-H:I-Q:R-Z", ["R-Z"], "A-H:I-Q", "A-H I-Q" },
        { "", [], "", "" },
        { "", ["I-Q"], "I-Q", "I-Q" },
        { "", ["I-Q", "A-H", "I-Q"], "A-H", "A-H" },
    };

    /// <summary>
    /// The marks ignore the order of the pieces, and an empty piece lights the first mark:
    /// "I-Q::R-Z" splits into I-Q, nothing and R-Z, so all three show. A stored empty string
    /// therefore lights the first mark here although the overlay shows no tick for it.
    /// </summary>
    public static TheoryData<string?, bool[]> Marks => new()
    {
        { null, [true, false, false] },
        { "", [true, false, false] },
        { "I-Q", [false, true, false] },
        { "R-Z:A-H", [true, false, true] },
        { "A-H:I-Q:R-Z", [true, true, true] },
        { "I-Q::R-Z", [true, true, true] },
    };

    [Fact]
    public void Each_range_is_labelled_with_the_first_and_last_letter_it_holds()
    {
        foreach (var (name, label) in LetterRangeNames.All)
        {
            var files = LettersUtility.GetSelectedSettingsLetersIndexe(name);
            // Several entries may share a file name, so the lookup takes the one that is its own
            // parent.
            string Letter(string file) => LettersUtility.getLangLetters().First(l => l.fileName == file && l.parentLetterCode == l.code).srcLetter;
            Assert.Equal($"{Letter(files[0])} - {Letter(files[^1])}", label);
        }
    }

    [Theory]
    [MemberData(nameof(TickSequences))]
    public void Taps_on_the_range_boxes_edit_the_selection_and_its_ticks_without_storing_it(string? stored, string[] taps, string edited, string ticked)
    {
        using var g = OpenMenu(stored);
        var settings = OpenSettings(g);
        foreach (var range in taps)
        {
            g.Host.Tap(range);
        }

        Assert.Equal(edited, settings.rangeLetters);
        // Filtering the fixed Ranges array lists the ticks in alphabet order, so an edited
        // "R-Z:A-H" is expected as "A-H R-Z".
        Assert.Equal(ticked, string.Join(" ", Ranges.Where(r => TickShown(g, r))));
        // With nothing stored this must still read null: showing the default range may not write
        // it.
        Assert.Equal(stored, SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.LettersRange));
    }

    [Fact]
    public void Opening_records_started_and_shows_only_the_first_range_on_a_first_run()
    {
        using var g = OpenMenu(null);
        Assert.Null(g.Host.Game.Find(Overlay));
        OpenSettings(g);
        Assert.Equal(["A-H"], Ranges.Where(r => TickShown(g, r)));
        Assert.Equal(["Strted"], SettingsValues(g));
        Assert.Equal([true, false, false], MarksShown(g));
    }

    [Fact]
    public void Save_stores_the_order_of_ticking_updates_the_menu_marks_and_closes_at_once()
    {
        using var g = OpenMenu("A-H");
        OpenSettings(g);
        // The selection goes from "A-H" to "A-H:R-Z", "R-Z" and finally "R-Z:A-H", which makes the
        // order of ticking differ from alphabet order.
        g.Host.Tap("R-Z");
        g.Host.Tap("A-H");
        g.Host.Tap("A-H");
        g.Host.Tap("SaveButton");

        // The clock is not advanced after the Save tap, so the overlay has to be gone when Tap
        // returns.
        Assert.Null(g.Host.Game.Find(Overlay));
        Assert.Equal("R-Z:A-H", SettingsControllerScript.getSettingsRange(g.Host.Game));
        Assert.Equal([true, false, true], MarksShown(g));
        Assert.Equal(["Strted", "Save"], SettingsValues(g));
        var letters = LettersUtility.GetSelectedSettingsLetersIndexe(SettingsControllerScript.getSettingsRange(g.Host.Game));
        // The letters follow the stored order of ranges, R-Z before A-H, rather than the alphabet.
        Assert.Equal(LettersUtility.GetSelectedSettingsLetersIndexe("R-Z").Concat(LettersUtility.GetSelectedSettingsLetersIndexe("A-H")), letters);

        // The saved file is what the next run reads.
        using var next = TestGame.Create(dataFolder: g.DataFolder);
        Assert.Equal("R-Z:A-H", SettingsControllerScript.getSettingsRange(g.Host.Game));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("I-Q:R-Z")]
    [InlineData("")]
    public void Cancel_restores_the_ticks_stores_nothing_and_closes_half_a_second_later(string? stored)
    {
        using var g = OpenMenu(stored);
        var settings = OpenSettings(g);
        // ToList takes the ticks now. A lazy query would run only inside the assertions and
        // compare the later state with itself.
        var before = Ranges.Where(r => TickShown(g, r)).ToList();
        g.Host.Tap("I-Q");
        g.Host.Tap("R-Z");
        g.Host.Tap("A-H");
        g.Host.Tap("CancelButton");

        Assert.Equal(before, Ranges.Where(r => TickShown(g, r)));
        Assert.Equal(settings.originalRangeLetters, settings.rangeLetters);
        Assert.Equal(stored, SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.LettersRange));
        Assert.Equal(["Strted", "Cancled"], SettingsValues(g));

        // At 0.45 seconds the overlay is still there but must ignore taps; another 0.1 passes the
        // half second and removes it.
        g.Host.Advance(0.45f);
        Assert.NotNull(g.Host.Game.Find(Overlay));
        g.Host.Tap("R-Z");
        Assert.Equal(before, Ranges.Where(r => TickShown(g, r)));
        g.Host.Advance(0.1f);
        Assert.Null(g.Host.Game.Find(Overlay));
        Assert.Equal(stored, SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.LettersRange));
    }

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_menu_marks_show_the_stored_ranges_an_empty_piece_counting_as_the_first(string? stored, bool[] shown)
    {
        using var g = OpenMenu(stored);
        var selector = g.Host.Game.Find("SelectedLetters")!.GetComponent<LettersRangesSelector>()!;
        // An absent value reaches the selector as "A-H", while an empty string stays empty and is
        // only drawn as the first range.
        Assert.Equal(stored ?? "A-H", selector.lettersRangesSelected);
        Assert.Equal(shown, MarksShown(g));
    }

    [Fact]
    public void The_overlay_covers_the_menu_so_a_tap_beside_its_panel_opens_nothing()
    {
        using var g = OpenMenu(null);
        OpenSettings(g);
        g.Host.Tap("LearnLettersButton");
        // The wait gives a scene change started by the tap time to happen, so that staying on the
        // menu means something.
        g.Host.Advance(0.5f);
        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);
        Assert.NotNull(g.Host.Game.Find(Overlay));
    }

    [Fact]
    public void The_parents_button_opens_the_gate_in_place_of_the_overlay_filling_the_canvas()
    {
        using var g = OpenMenu(null);
        OpenSettings(g);
        g.Host.Tap("ParentsZoneButton");
        // The gate is still absent after 0.25 seconds and must be there 0.1 later.
        g.Host.Advance(0.25f);
        Assert.Null(g.Host.Game.Find("ParentsGater(Clone)"));
        g.Host.Advance(0.1f);

        var gate = g.Host.Game.Find("ParentsGater(Clone)")!;
        var canvas = g.Host.Game.Find("Canvas")!;
        Assert.Same(canvas, gate.Parent);
        Assert.Equal(UiLayout.ScreenRect(canvas), UiLayout.ScreenRect(gate));

        // One overlay at a time: settings step aside under the gate and come back when it is closed.
        var settings = g.Host.Game.AllObjects().Single(o => o.Name == Overlay);
        Assert.False(settings.ActiveInHierarchy);
        Assert.True(gate.SiblingIndex > settings.SiblingIndex);
        g.Host.Tap(gate.FindDescendant("CloseButton")!);
        g.Host.Advance(0.1f);
        Assert.Null(g.Host.Game.Find("ParentsGater(Clone)"));
        Assert.True(settings.ActiveInHierarchy);
    }

    [Fact]
    public void Two_quick_taps_on_the_settings_button_open_one_overlay()
    {
        using var g = OpenMenu(null);
        g.Host.Tap("SettingsButton");
        // No time is advanced between the taps, so the second one lands while the first opening is
        // still pending and must not start another.
        g.Host.Tap("SettingsButton");
        g.Host.Advance(0.4f);
        Assert.Single(g.Host.Game.AllObjects(), o => o.Name == Overlay);
        Assert.Equal(["Strted"], SettingsValues(g));

        g.Host.Tap("I-Q");
        g.Host.Tap("SaveButton");
        Assert.Null(g.Host.Game.Find(Overlay));
        Assert.Equal("A-H:I-Q", SettingsControllerScript.getSettingsRange(g.Host.Game));
    }

    /// <summary>
    /// Columns are the stored value, the number of taps, the closing button and the value stored
    /// afterwards. With nothing stored the switch starts on, so one tap and Save store 0, while one
    /// tap and Cancel leave the key absent.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "SaveButton", 0)]
    [InlineData(0, 2, "SaveButton", 0)]
    [InlineData(0, 1, "SaveButton", 1)]
    [InlineData(1, 1, "CancelButton", 1)]
    [InlineData(null, 1, "CancelButton", null)]
    public void The_practise_weak_letters_switch_is_on_at_first_and_is_stored_with_save_only(int? stored, int taps, string close, int? expected)
    {
        using var g = TestGame.Open(ScenePaths.MainMenu, before: t =>
        {
            if (stored is { } v)
            {
                t.Host.Game.Prefs.SetInt(PrefKeys.PractiseWeakLetters, v);
            }
        });
        OpenSettings(g);
        // Comparing null with 0 gives unequal, so an absent value counts as on and only a stored 0
        // as off.
        Assert.Equal(stored != 0, PractiseTickShown(g));

        for (var i = 0; i < taps; i++)
        {
            g.Host.Tap(SettingsControllerScript.PractiseButtonName);
        }

        // An odd number of taps flips the starting state and an even number restores it.
        Assert.Equal(taps % 2 == 1 ? stored == 0 : stored != 0, PractiseTickShown(g));
        // HasKey tells an absent key from a stored one, and the fallback of -1 cannot pass for 0
        // or 1. Taps alone must leave the preference as it was.
        Assert.Equal(stored, g.Host.Game.Prefs.HasKey(PrefKeys.PractiseWeakLetters) ? g.Host.Game.Prefs.GetInt(PrefKeys.PractiseWeakLetters, -1) : null);
        g.Host.Tap(close);

        var now = g.Host.Game.Prefs.HasKey(PrefKeys.PractiseWeakLetters) ? g.Host.Game.Prefs.GetInt(PrefKeys.PractiseWeakLetters, -1) : (int?)null;
        Assert.Equal(expected, now);
        Assert.Equal(expected != 0, Alifba.Practice.PracticeByNeed.IsOn(g.Host.Game));
    }

    private static bool PractiseTickShown(TestGame g) =>
        g.Host.Game.Find(SettingsControllerScript.PractiseButtonName)!.FindChild(SettingsControllerScript.PractiseTickName)!.GetComponent<Image>()!.Enabled;

    /// <summary>
    /// The value is written before the scene opens, because the menu marks are checked without any
    /// later change. Null leaves the key absent, which is a different case from storing an empty
    /// string.
    /// </summary>
    private static TestGame OpenMenu(string? stored) =>
        TestGame.Open(ScenePaths.MainMenu, before: g =>
        {
            if (stored != null)
            {
                g.Host.Game.Prefs.SetString(PrefKeys.LettersRange, stored);
            }
        });

    /// <summary>
    /// The overlay appears some time after the tap; 0.35 seconds is enough for Find to return it,
    /// and a shorter wait risks a null here.
    /// </summary>
    private static SettingsControllerScript OpenSettings(TestGame g)
    {
        g.Host.Tap("SettingsButton");
        g.Host.Advance(0.35f);
        return g.Host.Game.Find(Overlay)!.GetComponent<SettingsControllerScript>()!;
    }

    private static bool TickShown(TestGame g, string range) =>
        g.Host.Game.Find(range)!.FindChild("bullet " + range)!.GetComponent<Image>()!.Enabled;

    /// <summary>
    /// The boxes are numbered 1 to 3 in the order of Ranges, so index 0 stands for A-H.
    /// </summary>
    private static bool[] MarksShown(TestGame g) =>
        [.. Enumerable.Range(1, 3).Select(i => g.Host.Game.Find("checkBox-" + i)!.GetComponent<Image>()!.Enabled)];

    private static List<string> SettingsValues(TestGame g) =>
        g.Host.Game.Analytics.Named("Settings").Select(e => e.Text("Settings")).ToList();
}

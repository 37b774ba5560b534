/*
 * Opens the welcome screen in a headless game and checks its arrow, picture, launch parameters,
 * timing and waving hand. Launch first stores known preferences and the query, then lets TestGame
 * load the scene, so what the scene does with them on start shows as a difference from those known
 * values. The tests read the outcome back through SecurePrefs, the remaining request parameters or
 * the scene's objects. Preferences live in a temporary folder made for each game, which is what
 * lets one test open a second game over the same data.
 */
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

public class WelcomePageTests
{
    /// <summary>
    /// Differs from the whole alphabet, so a reset of the ranges can be told from a value left
    /// alone.
    /// </summary>
    private const string OtherRanges = "I-Q";

    /// <summary>A player at round 5 of every game on one range, in the given language, launched with a query.</summary>
    private static TestGame Launch(string query, string language = LanguageState.Arabic) =>
        TestGame.Open(ScenePaths.WelcomePage, before: g =>
        {
            // TestGame.Open runs this callback before it loads the scene; stored any later, the
            // values and the query would miss the scene's first start.
            var prefs = g.Host.Game.Prefs;
            foreach (var key in new[] { PrefKeys.Round, PrefKeys.RoundGuessWord, PrefKeys.RoundBalloons })
            {
                prefs.SetInt(key, 5);
            }

            // This game's round is kept as text, so it stays out of the integer loop above and
            // Rounds reads it with GetString.
            prefs.SetString(PrefKeys.GuessThePicRoundNumber, "5");
            prefs.SetString(PrefKeys.LettersRange, OtherRanges);
            prefs.SetString(PrefKeys.CurrentLanguage, language);
            RequestParameters.Of(g.Host.Game).Add(query);
        });

    /// <summary>
    /// Gathers the five values in one tuple, so that a single Assert.Equal compares them together.
    /// A missing round reads as 0, which no case expects, so a lost key fails the test.
    /// </summary>
    private static (int Round, int Guess, int Balloons, string Pictures, string Ranges) Rounds(TestGame g) =>
        (SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.Round, 0), SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.RoundGuessWord, 0), SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.RoundBalloons, 0),
            SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.GuessThePicRoundNumber, ""), SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.LettersRange, ""));

    /// <summary>
    /// With no query the stored language picks the arrow; with one, the query wins over the
    /// opposite stored language. Arabic reads right to left, hence button_previous for play.
    /// </summary>
    [Theory]
    [InlineData("", LanguageState.Arabic, "button_previous")]
    [InlineData("", LanguageState.English, "button_next")]
    [InlineData("?lang=english", LanguageState.Arabic, "button_next")]
    [InlineData("?lang=arabic", LanguageState.English, "button_previous")]
    public void The_play_arrow_points_the_way_the_interface_reads_and_the_farmer_stands_whole(string query, string stored, string arrow)
    {
        using var g = Launch(query, stored);
        g.Host.Frame();

        Assert.Equal(arrow, g.Host.Require(WelcomePageScene.PlayButtonName).GetComponent<Image>()!.Sprite?.Name);

        // The half-length farmer ends behind his knoll, and neither leaves the screen.
        var farmer = UiLayout.ScreenRect(g.Host.Require("Farmer"));
        // Y grows downwards here. With a knoll from 500 to 600 the farmer must end between 510 and
        // 600: at least 10 below the knoll's top, so no gap shows, and not past its bottom.
        // Sideways the knoll may fall short of him by up to 40 on each side.
        var knoll = UiLayout.ScreenRect(g.Host.Require("FarmerKnoll"));
        Assert.True(farmer.Bottom <= Engine.Rendering.ScreenSpace.Height, $"the farmer reaches {farmer.Bottom}");
        Assert.InRange(farmer.Bottom, knoll.Y + 10, knoll.Bottom);
        Assert.True(knoll.X <= farmer.X + 40 && knoll.Right >= farmer.Right - 40);
    }

    /// <summary>
    /// The order of the two parameters does not matter. A level that is missing, not a number, zero
    /// or negative gives round 1, while a query with neither parameter leaves the stored 5 and I-Q.
    /// </summary>
    [Theory]
    [InlineData("?restart&level=3", 3, true)]
    [InlineData("?level=3&restart", 3, true)]
    [InlineData("?restart", 1, true)]
    [InlineData("?level=12", 12, true)]
    [InlineData("?level=x", 1, true)]
    [InlineData("?level", 1, true)]
    [InlineData("?level=0", 1, true)]
    [InlineData("?level=-4", 1, true)]
    [InlineData("?lang=english", 5, false)]
    [InlineData("", 5, false)]
    public void Restart_and_level_set_every_game_to_the_round_with_the_whole_alphabet(string query, int round, bool changed)
    {
        // No further frame is run: the parameters have to be applied by the time the scene is
        // loaded.
        using var g = Launch(query);

        var ranges = changed ? LettersUtility.AllRanges : OtherRanges;
        Assert.Equal((round, round, round, round.ToString(System.Globalization.CultureInfo.InvariantCulture), ranges), Rounds(g));
        Assert.False(RequestParameters.Of(g.Host.Game).HasKey(WelcomePageScripts.RestartKey));
        Assert.False(RequestParameters.Of(g.Host.Game).HasKey(WelcomePageScripts.LevelKey));
    }

    /// <summary>
    /// Upper and lower case are treated alike, but the value is not trimmed: "english%20" counts as
    /// unknown and Arabic stays. A null title stands for the Arabic one, checked further down by
    /// what it must not be.
    /// </summary>
    [Theory]
    [InlineData("?lang=ENGLISH", LanguageState.Arabic, LanguageState.English, "Alifba")]
    [InlineData("?lang=english", LanguageState.Arabic, LanguageState.English, "Alifba")]
    [InlineData("?lang=Arabic", LanguageState.English, LanguageState.Arabic, null)]
    [InlineData("?lang=french", LanguageState.English, LanguageState.English, "Alifba")]
    [InlineData("?lang=english%20", LanguageState.Arabic, LanguageState.Arabic, null)]
    [InlineData("?lang", LanguageState.English, LanguageState.English, "Alifba")]
    public void Lang_stores_a_known_language_saves_and_is_removed_either_way(string query, string before, string stored, string? title)
    {
        using var g = Launch(query, before);
        g.Host.Frame();

        Assert.Equal(stored, SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.CurrentLanguage, ""));
        Assert.False(RequestParameters.Of(g.Host.Game).HasKey(WelcomePageScripts.LangKey));
        // Saved: a new game over the same data folder reads it back.
        using var again = TestGame.Create(dataFolder: g.DataFolder);
        // Both games share one folder. This second game is disposed first and deletes it; the
        // other's delete then throws DirectoryNotFoundException, an IOException that Dispose
        // swallows.
        Assert.Equal(stored, again.Host.Game.Prefs.GetString(PrefKeys.CurrentLanguage, ""));

        var shown = g.Host.Game.Find("Title")!.GetComponent<Label>()!.Text;
        if (title != null)
        {
            Assert.Equal(title, shown);
        }
        else
        {
            // The Arabic wording is not pinned; it is enough that the English title is gone and no
            // untranslated key shows.
            Assert.NotEqual("Alifba", shown);
            Assert.DoesNotContain(MultiLanguageScript.KeyPrefix, shown);
        }
    }

    [Fact]
    public void Coming_back_to_the_welcome_screen_does_not_apply_the_parameters_again()
    {
        using var g = Launch("?restart&level=3&lang=english&other=1");
        // The first load has already used up restart, level and lang; a parameter the screen does
        // not know is left in place.
        Assert.Equal(["other"], RequestParameters.Of(g.Host.Game).Map.Keys);

        // Round 7 and the switch from English back to Arabic contradict the query, so applying it
        // again would show as round 3 or English.
        SecurePrefs.Of(g.Host.Game).SetInt(PrefKeys.Round, 7);
        MultiLanguageScript.ChangeLanguage(g.Host.Game);
        g.Host.Load(ScenePaths.MainMenu);
        g.Host.Load(ScenePaths.WelcomePage);

        Assert.Equal(7, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.Round, 0));
        Assert.Equal(LanguageState.Arabic, SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.CurrentLanguage, ""));
    }

    [Fact]
    public void The_play_button_opens_the_main_menu_after_0_3_seconds()
    {
        using var g = Launch("");
        var host = g.Host;
        // Short frames keep the clock fine enough to look on both sides of the delay: 0.25 s is
        // still too early, 0.25 + 0.1 = 0.35 s is past it.
        host.FrameSeconds = 0.01f;

        host.Tap(WelcomePageScene.PlayButtonName);
        host.Advance(0.25f);
        Assert.Equal(ScenePaths.WelcomePage, host.Game.ScenePath);

        host.Advance(0.1f);
        Assert.Equal(ScenePaths.MainMenu, host.Game.ScenePath);
    }

    [Fact]
    public void The_farmers_hand_waves_both_ways_by_about_20_degrees()
    {
        using var g = Launch("");
        var hand = g.Host.Game.Find("HandPivot")!;
        // Both extremes start at 0, so a hand that swings to one side only leaves the other at 0
        // and fails its range.
        float low = 0, high = 0;
        for (var i = 0; i < 300; i++)
        {
            g.Host.Frame();
            low = MathF.Min(low, hand.LocalRotation);
            high = MathF.Max(high, hand.LocalRotation);
        }

        Assert.InRange(high, 18f, 22f);
        Assert.InRange(low, -22f, -18f);
        Assert.NotNull(g.Host.Game.Find("FarmerHand")!.GetComponent<Image>()!.Sprite);
    }
}

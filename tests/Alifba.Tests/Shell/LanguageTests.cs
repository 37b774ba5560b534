/*
 * Checks how texts, fonts, alignment and pictures follow the stored language, on a small scene
 * built by OpenTexts and on the real menu. MultiLanguageScript does the work under test: it looks
 * up keyed texts, shapes unkeyed Arabic ones and picks the flag picture. The language lives in the
 * game's preferences, so tests set it before loading a scene or switch it with ChangeLanguage, and
 * then run a frame before reading the labels. Expected strings come from LanguageTable, which
 * reads the XML apart from the game's own reader, and Shown adds the Arabic shaping.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Learn;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

public class LanguageTests
{
    /// <summary>
    /// Tests register their own builder under this path in their own game, so the scene's content
    /// differs between tests.
    /// </summary>
    private const string Scene = "test/Language";

    /// <summary>Opens a small screen with keyed and unkeyed texts, a stored language set first (null: absent).</summary>
    private static TestGame OpenTexts(string? stored)
    {
        // The language has to be stored before the scene loads, since the tests expect the texts
        // to start in it without a switch.
        var g = TestGame.Create();
        if (stored != null)
        {
            g.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, stored);
        }

        g.Host.Game.Scenes.Register(Scene, s =>
        {
            var canvas = Widgets.Canvas(s);
            Widgets.LocalizedText(canvas, "Aligned", "menu_balloons", new Vector2(0, 100), new Vector2(400, 60), 40, alignRightLeft: true);
            Widgets.LocalizedText(canvas, "Centred", "menu_guess_word", new Vector2(0, 0), new Vector2(400, 60), 40);
            Widgets.LocalizedText(canvas, "Missing", "no_such_key_here", new Vector2(0, -100), new Vector2(400, 60), 40);
            var round = Widgets.LocalizedText(canvas, "Round", "balloons_round", new Vector2(0, -200), new Vector2(400, 60), 40);
            // The placeholder value is put in while the scene is built, before the text starts; a
            // started text takes new values through setReplaceHolder.
            round.GetComponent<MultiLanguageScript>()!.replaceHolders = ["7"];
            // This text has a script but no key, so its own content is shaped instead of being
            // looked up.
            var plain = Widgets.Text(canvas, "Plain", "", new Vector2(0, 200), new Vector2(400, 60), 40);
            plain.Text = "مرحبا يا صديقي";
            plain.Object.AddComponent<MultiLanguageScript>();
        });
        g.Host.Load(Scene);
        return g;
    }

    private static Label LabelOf(TestGame g, string name) => g.Host.Game.Find(name)!.GetComponent<Label>()!;

    /// <summary>
    /// The key must exist in the shipped table. Arabic is shaped with its vowels kept, as the
    /// labels show it, and other languages are returned as they stand.
    /// </summary>
    private static string Shown(string language, string key)
    {
        var s = LanguageTable.Get(language, key)!;
        return language == "Arabic" ? ArabicShaper.Shape(s, keepVowels: true) : s;
    }

    /// <summary>
    /// An absent language and an unknown one both fall back to Arabic.
    /// </summary>
    [Theory]
    [InlineData(null, "Arabic")]
    [InlineData("Arabic", "Arabic")]
    [InlineData("English", "English")]
    [InlineData("Klingon", "Arabic")]
    public void A_screen_starts_in_the_stored_language_with_its_font_and_alignment(string? stored, string expected)
    {
        using var g = OpenTexts(stored);
        var arabic = expected == "Arabic";
        Assert.Equal(expected, MultiLanguageScript.currentLang(g.Host.Game));

        var aligned = LabelOf(g, "Aligned");
        Assert.Equal(Shown(expected, "menu_balloons"), aligned.Text);
        Assert.Equal(arabic ? Fonts.Arabic : Fonts.English, aligned.Font);
        // Only a text built with alignRightLeft changes sides with the language. Its vertical
        // alignment stays in the middle, and the text built without the option stays centred.
        Assert.Equal(arabic ? TextAlign.Right : TextAlign.Left, aligned.Align);
        Assert.Equal(VerticalAlign.Middle, aligned.VerticalAlign);

        var centred = LabelOf(g, "Centred");
        Assert.Equal(Shown(expected, "menu_guess_word"), centred.Text);
        Assert.Equal(TextAlign.Center, centred.Align);
    }

    [Fact]
    public void Changing_the_language_stores_it_and_every_keyed_text_follows_on_the_next_frame()
    {
        using var g = OpenTexts(null);
        MultiLanguageScript.ChangeLanguage(g.Host.Game);
        Assert.Equal("English", g.Host.Game.Prefs.GetString(PrefKeys.CurrentLanguage));
        // Saved at once: a fresh store over the same folder reads it back.
        Assert.Equal("English", new Engine.Storage.PreferenceStore(g.DataFolder).GetString(PrefKeys.CurrentLanguage));

        // The switch stores the language at once, but the labels are read only after a frame, when
        // they have followed it.
        g.Host.Frame();
        var aligned = LabelOf(g, "Aligned");
        Assert.Equal("Balloons", aligned.Text);
        Assert.Equal(Fonts.English, aligned.Font);
        Assert.Equal(TextAlign.Left, aligned.Align);
        Assert.Equal(LanguageTable.Get("English", "menu_guess_word"), LabelOf(g, "Centred").Text);
        Assert.Equal(Fonts.English, LabelOf(g, "Centred").Font);

        MultiLanguageScript.ChangeLanguage(g.Host.Game);
        Assert.Equal("Arabic", g.Host.Game.Prefs.GetString(PrefKeys.CurrentLanguage));
        g.Host.Frame();
        Assert.Equal(Shown("Arabic", "menu_balloons"), aligned.Text);
        Assert.Equal(Fonts.Arabic, aligned.Font);
        Assert.Equal(TextAlign.Right, aligned.Align);
    }

    [Theory]
    [InlineData("Arabic")]
    [InlineData("English")]
    public void A_missing_key_shows_nothing_and_a_placeholder_takes_its_value(string language)
    {
        using var g = OpenTexts(language);
        Assert.Equal("", LabelOf(g, "Missing").Text);
        var round = LabelOf(g, "Round").Text;
        // The expected value puts the 7 in after shaping the whole string.
        Assert.Equal(Shown(language, "balloons_round").Replace("{0}", "7", StringComparison.Ordinal), round);
        Assert.DoesNotContain("{0}", round, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_placeholder_value_or_key_shows_at_once_on_a_started_text()
    {
        using var g = OpenTexts("English");
        var script = g.Host.Game.Find("Round")!.GetComponent<MultiLanguageScript>()!;
        // No frame runs between the setter and the check, so the label has to change within the
        // call.
        script.setReplaceHolder(["12"]);
        Assert.Equal("Round 12", LabelOf(g, "Round").Text);
        script.setMultiLangTextKey("menu_balloons");
        Assert.Equal("Balloons", LabelOf(g, "Round").Text);
    }

    [Fact]
    public void An_unkeyed_Arabic_text_is_shaped_once_however_often_the_language_changes()
    {
        using var g = OpenTexts(null);
        var plain = LabelOf(g, "Plain");
        var once = ArabicShaper.Shape("مرحبا يا صديقي", keepVowels: true);
        Assert.Equal(once, plain.Text);
        // The first pass switches to English and the second back to Arabic. The text must match
        // the single shaping after both, so the return to Arabic may not shape the shaped text
        // again.
        for (var i = 0; i < 2; i++)
        {
            MultiLanguageScript.ChangeLanguage(g.Host.Game);
            g.Host.Frame();
            Assert.Equal(once, plain.Text);
        }

        // Text set from outside is raw again and is shaped on the next switch to Arabic.
        MultiLanguageScript.ChangeLanguage(g.Host.Game);
        g.Host.Frame();
        // The language is English here, so the new text stays raw until the next switch; its
        // content also differs from what the script last shaped.
        plain.Text = "شمس";
        MultiLanguageScript.ChangeLanguage(g.Host.Game);
        g.Host.Frame();
        Assert.Equal(ArabicShaper.Shape("شمس", keepVowels: true), plain.Text);
    }

    [Fact]
    public void The_menu_language_button_switches_every_text_and_shows_the_language()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var game = g.Host.Game;
        Assert.Equal(Shown("Arabic", "menu_learn_letters"), game.Find("LearnLettersButton")!.FindChild("Name")!.GetComponent<Label>()!.Text);
        Assert.Equal(ArabicShaper.Shape("ع", keepVowels: true), LabelOf(g, "FlagText").Text);

        g.Host.Tap("Flags");
        Assert.Equal("English", game.Prefs.GetString(PrefKeys.CurrentLanguage));
        // The game is not advanced by hand after the tap, so names and fonts must already be
        // English when Tap returns.
        foreach (var (name, _, key, _) in MainMenuScene.Activities)
        {
            var label = game.Find(name)!.FindChild("Name")!.GetComponent<Label>()!;
            Assert.Equal(LanguageTable.Get("English", key), label.Text);
            Assert.Equal(Fonts.English, label.Font);
        }

        Assert.Equal("Alifba", LabelOf(g, "Title").Text);
        Assert.Equal("En", LabelOf(g, "FlagText").Text);

        g.Host.Tap("Flags");
        Assert.Equal(Shown("Arabic", "app_title"), LabelOf(g, "Title").Text);
    }

    [Fact]
    public void The_soon_bubble_made_during_a_frame_is_never_drawn_with_its_raw_key()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu, before: t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, "English"));
        ComingSoon.Show(g.Host.Game);
        // Drawing comes straight after Show with no frame between them, so the bubble has to
        // resolve its text before it is first drawn.
        var drawn = g.Host.Draw();
        Assert.Contains("text Coming soon!", drawn);
        Assert.DoesNotContain(drawn, d => d.Contains(MultiLanguageScript.KeyPrefix, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_flags_picture_is_item_0_in_Arabic_and_item_1_in_English(bool english, int item)
    {
        using var g = TestGame.Create();
        var store = g.Host.Game.Resources;
        // Any two different sprites serve, because the checks compare identity. The picture itself
        // is made with none, so what it shows must come from the array.
        var flags = new[] { store.LoadSprite("Images/UI/star"), store.LoadSprite("Images/UI/heart") };
        g.Host.Game.Scenes.Register(Scene, s =>
        {
            var canvas = Widgets.Canvas(s);
            Widgets.Picture(canvas, "Flags", null, Vector2.Zero, new Vector2(96, 96)).AddComponent<MultiLanguageScript>().FlagsArray = flags;
        });
        g.Host.Load(Scene);
        var image = g.Host.Game.Find("Flags")!.GetComponent<Image>()!;
        // Nothing is stored in this new game, so the picture starts with the Arabic item in both
        // rows.
        Assert.Same(flags[0], image.Sprite);

        if (english)
        {
            MultiLanguageScript.ChangeLanguage(g.Host.Game);
        }

        g.Host.Frame();
        Assert.Same(flags[item], image.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fixed_text_script_shapes_once_with_or_without_vowels_and_logs_both_sides(bool tashkil)
    {
        const string raw = "بَيْت";
        using var g = TestGame.Create();
        g.Host.Game.Scenes.Register(Scene, s =>
        {
            var label = Widgets.Text(Widgets.Canvas(s), "Fixed", "", Vector2.Zero, new Vector2(300, 80), 40);
            label.Text = raw;
            // The flag is set while the scene is being built, so the script has it when it shapes
            // the text.
            label.Object.AddComponent<FixArabicTextScript>().tashkil = tashkil;
        });
        g.Host.Load(Scene);
        var shaped = ArabicShaper.Shape(raw, tashkil);
        Assert.Equal(shaped, LabelOf(g, "Fixed").Text);
        // U+064E is the short vowel mark fatha, which the raw word carries after its first letter.
        // It must survive shaping only when tashkil is true.
        Assert.Equal(tashkil, shaped.Contains('\u064E'));
        Assert.Contains(g.Host.Game.Log.Lines, l => l.Text == "before Text fix = " + raw);
        Assert.Contains(g.Host.Game.Log.Lines, l => l.Text == "after Text fix = " + shaped);
    }

    [Fact]
    public void Every_key_of_the_menu_and_the_letter_browser_has_a_string_in_both_languages()
    {
        // The bubble's key is added by hand because its text is made by ComingSoon.Show, which
        // this test does not call.
        var keys = new HashSet<string> { ComingSoon.TextKey };
        foreach (var path in new[] { ScenePaths.MainMenu, LearnLettersScene.Path })
        {
            using var g = TestGame.Open(path);
            foreach (var script in g.Host.Game.FindAll<MultiLanguageScript>())
            {
                if (script.multiLangTextKey is { } key)
                {
                    keys.Add(key);
                }
            }
        }

        // One known key from each screen proves that the scan really found scripts; an empty set
        // would pass the last check unnoticed.
        Assert.Contains("learn_title", keys);
        Assert.Contains("menu_match_letters", keys);
        // Empty strings count as missing too. Entries read like "English:learn_title", so a
        // failure names the language and the key.
        var missing = keys.SelectMany(k => new[] { "Arabic", "English" }.Where(l => string.IsNullOrEmpty(LanguageTable.Get(l, k))).Select(l => l + ":" + k)).ToList();
        Assert.Empty(missing);
    }
}

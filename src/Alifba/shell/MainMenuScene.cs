/*
 * Builds the main menu screen from code. Register hands Build to the scene registry under Path,
 * and Build then sets up the camera, the canvas and one GameManagerScript that the cards and most
 * corner buttons call into. The cards come from the Activities table, whose handlers take the
 * manager as an argument because the table is static while a new manager is made with each build.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Shell;

/// <summary>
/// The main menu: big picture cards for the activities, read right to left as Arabic is, with the
/// settings, parents and music buttons in the corners.
/// </summary>
public static class MainMenuScene
{
    public const string Path = ScenePaths.MainMenu;

    public const string TitleKey = "app_title";

    /// <summary>The activity cards: object name, picture, key of the name, handler.</summary>
    public static readonly (string Name, string Icon, string TitleKey, Action<GameManagerScript> Open)[] Activities =
    [
        ("LearnLettersButton", "Images/Menu/learn_letters", "menu_learn_letters", m => m.OnLearnLettersPageClicked()),
        ("WriteLetterButton", "Images/Menu/write_letter", "menu_write_letter", m => m.OnWriteLetter()),
        ("BalloonsButton", "Images/Menu/balloons", "menu_balloons", m => m.OnPronouncedLetterBallonsClicked()),
        ("ReOrderLettersButton", "Images/Menu/reorder_letters", "menu_reorder_letters", m => m.OnReOrderLettersPageClicked()),
        ("GuessTheWordButton", "Images/Menu/guess_word", "menu_guess_word", m => m.OnGuessTheWordClicked()),
        ("PicturesButton", "Images/Menu/pictures", "menu_pictures", m => m.OnLetterInWordClicked()),
        ("MatchLettersButton", "Images/Menu/match_letters", "menu_match_letters", m => m.OnMatchLettersClicked()),
    ];

    /// <summary>
    /// Only stores the delegate; nothing is created until the scene is built, so this must run
    /// before anything loads Path, as MenuOnEscape does.
    /// </summary>
    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<GameManagerScript>();
        canvas.AddComponent<QuitOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/menu");

        var title = Widgets.LocalizedText(canvas, "Title", TitleKey, new Vector2(0, 292), new Vector2(520, 110), 84, Color.FromHex("#FF7A1A"));
        title.Shadow = Color.White;

        for (var i = 0; i < Activities.Length; i++)
        {
            // These locals are new on each pass, so each card's lambda keeps its own handler,
            // while manager is shared by all of them.
            var (name, icon, key, open) = Activities[i];
            // The first four entries fill the upper row and the rest the lower, so table order
            // decides the place: entry 4 becomes column 0 of row 1.
            var row = i < 4 ? 0 : 1;
            var column = row == 0 ? i : i - 4;
            var inRow = row == 0 ? 4 : Activities.Length - 4;
            // Right to left: the first card of a row is the rightmost.
            var x = ((inRow - 1) / 2f - column) * 290f;
            // With cards 260 wide and 250 high, the 290 and 280 steps leave gaps of 30. Four cards
            // land at x 435, 145, -145, -435 and three at 290, 0, -290.
            var y = row == 0 ? 105f : -175f;
            Card(canvas, name, icon, key, new Vector2(x, y), () => open(manager));
        }

        Widgets.PictureButton(canvas, "SettingsButton", "Images/Menu/settings", new Vector2(-575, 295), new Vector2(96, 96), manager.OnSettingsClicked);
        Widgets.PictureButton(canvas, "ParentsButton", "Images/Menu/parents", new Vector2(-465, 295), new Vector2(96, 96), manager.OnParentZoneClicked);
        Widgets.LanguageButton(canvas, new Vector2(-355, 295));
        Widgets.SoundsButton(canvas, manager, new Vector2(575, 295));
        Settings.SelectedLettersPanel.Build(canvas, new Vector2(355, 295));
        Widgets.PictureButton(canvas, Profiles.ProfileBadge.ObjectName, null, new Vector2(-575, -295), new Vector2(110, 110), manager.OnWhoIsPlayingClicked)
            .AddComponent<Profiles.ProfileBadge>();
        Widgets.Music(scene, "_Sounds/Music/menu");
    }

    private static void Card(SceneObject canvas, string name, string icon, string titleKey, Vector2 position, Action open)
    {
        var card = Widgets.PictureButton(canvas, name, "Images/UI/card", position, new Vector2(260, 250), open);
        // Lets the card picture stretch to the full 260 by 250 whatever its own proportions.
        card.GetComponent<Image>()!.PreserveAspect = false;
        Widgets.Picture(card, "Icon", icon, new Vector2(0, 28), new Vector2(165, 165));
        Widgets.LocalizedText(card, "Name", titleKey, new Vector2(0, -88), new Vector2(236, 60), 38);
    }
}

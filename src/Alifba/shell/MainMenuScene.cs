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

    /// <summary>The activity cards: object name, picture, Arabic name, handler.</summary>
    public static readonly (string Name, string Icon, string Title, Action<GameManagerScript> Open)[] Activities =
    [
        ("LearnLettersButton", "Images/Menu/learn_letters", "تعلم الحروف", m => m.OnLearnLettersPageClicked()),
        ("WriteLetterButton", "Images/Menu/write_letter", "اكتب الحروف", m => m.OnWriteLetter()),
        ("BalloonsButton", "Images/Menu/balloons", "البالونات", m => m.OnPronouncedLetterBallonsClicked()),
        ("ReOrderLettersButton", "Images/Menu/reorder_letters", "رتب الحروف", m => m.OnReOrderLettersPageClicked()),
        ("GuessTheWordButton", "Images/Menu/guess_word", "خمن الكلمة", m => m.OnGuessTheWordClicked()),
        ("PicturesButton", "Images/Menu/pictures", "اختر الصورة", m => m.OnLetterInWordClicked()),
        ("MatchLettersButton", "Images/Menu/match_letters", "طابق الحروف", m => m.OnMatchLettersClicked()),
    ];

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<GameManagerScript>();
        Widgets.Background(canvas, "Images/Backgrounds/menu");

        var title = Widgets.Text(canvas, "Title", "ألف باء", new Vector2(0, 292), new Vector2(520, 110), 84, Color.FromHex("#FF7A1A"));
        title.Shadow = Color.White;

        for (var i = 0; i < Activities.Length; i++)
        {
            var (name, icon, text, open) = Activities[i];
            var row = i < 4 ? 0 : 1;
            var column = row == 0 ? i : i - 4;
            var inRow = row == 0 ? 4 : Activities.Length - 4;
            // Right to left: the first card of a row is the rightmost.
            var x = ((inRow - 1) / 2f - column) * 290f;
            var y = row == 0 ? 105f : -175f;
            Card(canvas, name, icon, text, new Vector2(x, y), () => open(manager));
        }

        Widgets.PictureButton(canvas, "SettingsButton", "Images/Menu/settings", new Vector2(-575, 295), new Vector2(96, 96), manager.OnSettingsClicked);
        Widgets.PictureButton(canvas, "ParentsButton", "Images/Menu/parents", new Vector2(-465, 295), new Vector2(96, 96), manager.OnParentZoneClicked);
        Widgets.SoundsButton(canvas, manager, new Vector2(575, 295));
        Settings.SelectedLettersPanel.Build(canvas, new Vector2(355, 295));
        Widgets.Music(scene, "_Sounds/Music/menu");
    }

    private static void Card(SceneObject canvas, string name, string icon, string title, Vector2 position, Action open)
    {
        var card = Widgets.PictureButton(canvas, name, "Images/UI/card", position, new Vector2(260, 250), open);
        card.GetComponent<Image>()!.PreserveAspect = false;
        Widgets.Picture(card, "Icon", icon, new Vector2(0, 28), new Vector2(165, 165));
        Widgets.Text(card, "Name", title, new Vector2(0, -88), new Vector2(236, 60), 38);
    }
}

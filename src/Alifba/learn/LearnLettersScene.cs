using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Shell;

namespace Alifba.Learn;

/// <summary>
/// The letter browser's screen: the word card on the left (picture, coloured word, three dots for
/// the three words), the big letter on the right with its shapes under it, and the alphabet slider
/// along the floor between round previous and next buttons.
/// </summary>
public static class LearnLettersScene
{
    public const string Path = ScenePaths.LearnLetters;

    public static readonly Color DotOn = Color.FromHex("#F28C28");
    public static readonly Color DotOff = new(1f, 1f, 1f, 0.85f);

    private static readonly Vector2 WordCard = new(-250, 60);
    private static readonly Vector2 LetterCard = new(290, 105);
    private static readonly Vector2 ItemSize = new(112, 112);

    /// <summary>The keys of the screen's interface texts; the letters and words stay Arabic in both languages.</summary>
    public static readonly string[] TextKeys = ["learn_title"];

    public static void Register(Game game)
    {
        game.Scenes.Register(Path, Build);
        game.Resources.RegisterTemplate(LearnLetters.SliderItemTemplate, BuildSliderItem);
    }

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<GameManagerScript>();
        canvas.AddComponent<MenuOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/learn");

        // A plate under the title keeps it readable over the bunting.
        var plate = Widgets.Picture(canvas, "TitlePlate", null, LetterCard + new Vector2(0, 212), new Vector2(380, 66));
        var plateImage = plate.GetComponent<Image>()!;
        plateImage.Color = new Color(1f, 0.98f, 0.93f, 0.95f);
        plateImage.CornerRadius = 33;
        Widgets.LocalizedText(plate, "TitleText", TextKeys[0], Vector2.Zero, new Vector2(350, 58), 42, Color.FromHex("#E8650F"));

        BuildWordCard(canvas);
        BuildLetterCard(canvas);
        BuildSlider(canvas);

        Widgets.PictureButton(canvas, "MenuButton", "Images/UI/button_home", new Vector2(-575, 295), new Vector2(96, 96), manager.OnMainMenuClicked);
        Widgets.SoundsButton(canvas, manager, new Vector2(575, 295));

        var voice = scene.Create("Letter Name Audio Source");
        voice.AddComponent<AudioSource>();
        Widgets.Music(scene, "_Sounds/Music/learn", 0.25f);

        // Last, so that every screen object exists when it looks them up.
        scene.Create(LearnLetters.ControllerName).AddComponent<LearnLetters>();
    }

    private static void BuildWordCard(SceneObject canvas)
    {
        var controller = Controller(canvas);
        var card = Widgets.Picture(canvas, "WordCard", "Images/UI/card", WordCard, new Vector2(440, 450));
        card.GetComponent<Image>()!.PreserveAspect = false;

        // The picture says its word again when tapped.
        Widgets.PictureButton(card, "LetterImage", null, new Vector2(0, 65), new Vector2(290, 290), () => controller()?.OnWordClicked());
        var word = Widgets.Text(card, "ImageNameText", "", new Vector2(0, -135), new Vector2(360, 110), 84);
        word.Font = Fonts.Arabic;
        word.RichText = true;

        // Three dots: which of the letter's words is shown; a tap moves to the next one.
        var dots = Widgets.PictureButton(card, "WordDots", null, new Vector2(0, 240), new Vector2(150, 44), () => controller()?.playNextSampleOfCurrentLetter());
        dots.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.001f);
        for (var n = 1; n <= 3; n++)
        {
            var dot = Widgets.Picture(dots, "WordDot" + n, null, new Vector2((2 - n) * 44f, 0), new Vector2(28, 28));
            var image = dot.GetComponent<Image>()!;
            image.CornerRadius = 14;
            image.Color = n == 1 ? DotOn : DotOff;
        }
    }

    private static void BuildLetterCard(SceneObject canvas)
    {
        var controller = Controller(canvas);
        var card = Widgets.Picture(canvas, "LetterCard", "Images/UI/card", LetterCard, new Vector2(380, 330));
        card.GetComponent<Image>()!.PreserveAspect = false;
        Widgets.PictureButton(card, "LetterBig", null, Vector2.Zero, new Vector2(290, 290), () => controller()?.OnLetterClicked());

        var shapesAt = LetterCard + new Vector2(0, -250);
        ShapeRow(canvas, "LettersCompination", shapesAt, ["lettertBegin", "lettertMid", "lettertEnd"]);
        var hamza = ShapeRow(canvas, "LettersCompinationHamza", shapesAt, ["lettertHamza1", "lettertHamza3", "lettertHamza7"]);
        hamza.SetActive(false);
    }

    /// <summary>Three shape tiles read right to left: the first name is the rightmost tile.</summary>
    private static SceneObject ShapeRow(SceneObject canvas, string name, Vector2 at, string[] names)
    {
        var row = canvas.AddChild(name, new Vector3(at, 0));
        row.Size = new Vector2(400, 120);
        row.AddComponent<ShapeRowLayout>();
        for (var k = 0; k < names.Length; k++)
        {
            var tile = Widgets.Picture(row, names[k] + "Tile", "Images/UI/slider_item", new Vector2((1 - k) * 128f, 0), new Vector2(116, 116));
            tile.GetComponent<Image>()!.PreserveAspect = false;
            var shape = Widgets.Text(tile, names[k], "", Vector2.Zero, new Vector2(100, 100), 96, Color.FromHex("#D8342B"));
            shape.Font = Fonts.Arabic;
        }

        return row;
    }

    private static void BuildSlider(SceneObject canvas)
    {
        var controller = Controller(canvas);
        var frame = Widgets.Picture(canvas, "SliderFrame", null, new Vector2(0, -282), new Vector2(1090, 150));
        var frameImage = frame.GetComponent<Image>()!;
        frameImage.Color = new Color(1f, 1f, 1f, 0.55f);
        frameImage.CornerRadius = 36;

        var view = Widgets.Picture(frame, "ScrollView", null, Vector2.Zero, new Vector2(1060, 140), raycast: true);
        view.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.001f);
        view.AddComponent<RectMask>();

        // A soft tile behind the slider item of the letter shown; the browser moves it.
        var mark = Widgets.Picture(view, LearnLetters.SelectedMarkName, null, Vector2.Zero, new Vector2(136, 136));
        var markImage = mark.GetComponent<Image>()!;
        markImage.Color = new Color(1f, 1f, 1f, 0.92f);
        markImage.CornerRadius = 30;

        var content = view.AddChild("ContentPanel");
        content.Size = new Vector2(1060, 140);
        var layout = content.AddComponent<HorizontalLayout>();
        // The layout goes by the items' rectangles; their scale of 1.1 eats into the spacing.
        layout.Spacing = 14 + ItemSize.X * (LearnLetters.SliderItemScale - 1);
        layout.PaddingLeft = layout.PaddingRight = 16;

        // The alphabet reads right to left like the menu and the tracing strip: hamza at the right end.
        layout.RightToLeft = true;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.StartPosition = new Vector2(1, 0);
        view.AddComponent<ScrollToSelected>();

        // The arrows follow the interface language (next points left in Arabic, right in English); the row
        // they move along keeps its Arabic order.
        var forward = ReadingArrows.Forward(view.Host!);
        Widgets.PictureButton(canvas, "PreviousButton", ReadingArrows.Previous(view.Host!), new Vector2(-590 * forward, -282), new Vector2(92, 92), () => controller()?.OnPreviousButtonSelected());
        Widgets.PictureButton(canvas, "NextButton", ReadingArrows.Next(view.Host!), new Vector2(590 * forward, -282), new Vector2(92, 92), () => controller()?.OnNextButtonSelected());
    }

    /// <summary>A slider item: a tile button whose image is a letter; the browser sets the letter, name and tag.</summary>
    private static SceneObject BuildSliderItem(Game game)
    {
        var item = new SceneObject("LetterToShowInSlider", "UIButton") { Host = game, Size = ItemSize };
        var image = item.AddComponent<Image>();
        image.RaycastTarget = true;
        item.AddComponent<Button>();
        return item;
    }

    /// <summary>The browser component, found when a button is pressed (it is built after the buttons).</summary>
    private static Func<LearnLetters?> Controller(SceneObject canvas) =>
        () => canvas.Game?.Find(LearnLetters.ControllerName)?.GetComponent<LearnLetters>();
}

/*
 * Registers the screen's builder and its five object templates with the game, and builds the
 * screen in code rather than from a stored layout. Register comes first, because Build loads the
 * templates by the same paths and hands them to the controller. Build itself places no tile, slot,
 * row or board picture: it makes the named holders, the controller, the timer and the gallery
 * around them. The class keeps no changing state, so the pieces meet through object names, and a
 * name changed on one side only breaks the lookup on the other.
 */
using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Games.ReorderLetters;
using Alifba.Games.Shared;
using Alifba.Shell;

namespace Alifba.Games.GuessWord;

/// <summary>
/// The guess-the-word screen: the word's picture large on a board at the left with the word under
/// it, the empty slots and the shuffled letter tiles at the right, the round timer along the top,
/// and the gallery of solved pictures along the floor between its scroll buttons.
/// </summary>
public static class GuessTheWordScene
{
    public const string Path = ScenePaths.GuessTheWord;
    public const string TileTemplatePath = "Prefabs/GuessWord/LetterPlaceHolder";
    public const string SourceRowTemplatePath = "Prefabs/GuessWord/LettersPanel";
    public const string TargetRowTemplatePath = "Prefabs/GuessWord/LettersForDrop";
    public const string SlotTemplatePath = "Prefabs/GuessWord/TargetPlaceHolder";
    public const string BoardTemplatePath = "Prefabs/GuessWord/BoardImage";
    public const string GalleryTargetName = "GalleryTarget";

    /// <summary>Fill per second: a word may take two minutes.</summary>
    public const float TimerSpeed = 1f / 120f;

    /// <summary>
    /// Tiles and slots share this size, so a tile covers its slot exactly. With RowSpacing, six of
    /// them take 6 × 96 + 5 × 10 = 626 units, within the 660 of the plate behind the target row.
    /// </summary>
    public static readonly Vector2 TileSize = new(96, 96);
    public static readonly Vector2 BoardSize = new(400, 330);
    public const float RowSpacing = 10f;

    /// <summary>
    /// Positions are measured from the middle of the canvas, with x growing to the right and y
    /// upwards. The two rows share x = 300, so the shuffled tiles stand straight below the slots.
    /// </summary>
    private static readonly Vector2 BoardAt = new(-330, 72);
    private static readonly Vector2 TargetRowAt = new(300, 115);
    private static readonly Vector2 SourceRowAt = new(300, -85);
    private static readonly Vector2 GalleryAt = new(0, -292);

    public static void Register(Game game)
    {
        game.Scenes.Register(Path, Build);
        game.Resources.RegisterTemplate(TileTemplatePath, BuildTile);
        // The two rows differ in their layout: the source row's is switched off so that a tile
        // taken away leaves a gap, while the target row's stays on.
        game.Resources.RegisterTemplate(SourceRowTemplatePath, g => BuildRow(g, "LettersPanel", layoutEveryFrame: false));
        game.Resources.RegisterTemplate(TargetRowTemplatePath, g => BuildRow(g, "LettersForDrop", layoutEveryFrame: true));
        game.Resources.RegisterTemplate(SlotTemplatePath, BuildSlot);
        game.Resources.RegisterTemplate(BoardTemplatePath, BuildBoard);
    }

    private static void Build(Scene scene)
    {
        var resources = scene.Game.Resources;
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<GameManagerScript>();
        canvas.AddComponent<MenuOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/guess_word");

        Widgets.PictureButton(canvas, "MenuButton", "Images/UI/button_home", new Vector2(-575, 298), new Vector2(92, 92), manager.OnMainMenuClicked);
        Widgets.PictureButton(canvas, GuessWordsGameController.SayWordButtonName, GameManagerScript.SoundIconPath, new Vector2(470, 298), new Vector2(88, 88), manager.OnPlayHintSound);
        Widgets.SoundsButton(canvas, manager, new Vector2(575, 298));

        // An empty place with the board's size; the frame and picture come from the board
        // template.
        canvas.AddChild(GuessWordsGameController.BoardImageLocationName, new Vector3(BoardAt, 0)).Size = BoardSize;
        // The caption hangs from the board's position: its centre is at 72 - 224 = -152 and its
        // top at -106, which leaves 13 units below the board's lower edge at -93. Moving BoardAt
        // moves both together.
        var caption = Soft(canvas, "ImageNameCard", BoardAt + new Vector2(0, -224), new Vector2(360, 92), 0.9f);
        var text = Widgets.Text(caption, GuessWordsGameController.CaptionName, "", Vector2.Zero, new Vector2(330, 84), 68);
        text.Font = Fonts.Arabic;

        var target = canvas.AddChild(GuessWordsGameController.TargetHolderName, new Vector3(TargetRowAt, 0));
        // Added before anything else in the holder, so that what is put there later is drawn over
        // the plate.
        Soft(target, "TargetRowBack", Vector2.Zero, new Vector2(660, 128), 0.45f);
        canvas.AddChild(GuessWordsGameController.SourceHolderName, new Vector3(SourceRowAt, 0));

        // Created in the scene itself, not under the canvas. Letter tiles and board pictures find
        // the controller by this object's name, so the object and the component must stay
        // together.
        var controllerObject = scene.Create(GuessWordsGameController.ObjectName);
        var answers = controllerObject.AddComponent<AudioSource>();
        var controller = controllerObject.AddComponent<GuessWordsGameController>();
        controller.answersAudioSource = answers;
        controller.placeHolderLetterType = resources.LoadTemplate(TileTemplatePath);
        controller.placeHolderPanelGO = resources.LoadTemplate(SourceRowTemplatePath);
        controller.targetPlaceHolderPanelGO = resources.LoadTemplate(TargetRowTemplatePath);
        controller.targetPlaceHolderType = resources.LoadTemplate(SlotTemplatePath);
        controller.boardImage = resources.LoadTemplate(BoardTemplatePath);

        // The bar is 12 units narrower and 10 lower than its frame, which leaves a rim of 6 at the
        // sides and 5 above and below.
        TimerBarWidget.Build(canvas, controllerObject, resources, new Vector2(0, 300), new Vector2(560, 44), new Vector2(548, 34), TimerSpeed, 0.5f);
        Gallery(canvas, controller);
        Widgets.Music(scene, "_Sounds/Music/guess_word", 0.25f);
    }

    /// <summary>
    /// Nests frame, view and content: the frame is only the backdrop, the view clips and takes
    /// touches, and the content is the strip that scrolls inside it. Needs the controller already
    /// made, as the scroll buttons call its methods.
    /// </summary>
    private static void Gallery(SceneObject canvas, GuessWordsGameController controller)
    {
        var frame = Soft(canvas, "GalleryFrame", GalleryAt, new Vector2(1000, 104), 0.55f);
        var view = Widgets.Picture(frame, GuessWordsGameController.ScrollViewName, null, Vector2.Zero, new Vector2(980, 96), raycast: true);
        // Practically invisible, yet still a touch target, so a drag that begins in a gap between
        // pictures also reaches the view.
        view.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.001f);
        view.AddComponent<RectMask>();
        var content = view.AddChild(AnimateSuccess.GalleryName);
        content.Size = new Vector2(980, 96);
        var layout = content.AddComponent<HorizontalLayout>();
        layout.Spacing = 12;
        layout.PaddingLeft = layout.PaddingRight = 8;
        // As wide as the view at least: the first pictures line up from the reading edge, not from the middle.
        layout.MinWidth = view.Size.X;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        // A marker in the middle of the gallery that BuildBoard looks up as the target of a solved
        // picture. It hangs on the canvas, not in the content, so scrolling does not shift it.
        canvas.AddChild(GalleryTargetName, new Vector3(GalleryAt, 0));

        // In Arabic the gallery reads right to left: it starts at the right, and the next picture lies to the left.
        var rightToLeft = MultiLanguageScript.StoredLanguageIsArabic(canvas.Host!);
        layout.RightToLeft = rightToLeft;
        scroll.StartPosition = rightToLeft ? new Vector2(1, 0) : Vector2.Zero;
        // Used as a sign: with 1 the previous button stands at x = -555 and the next at 555, with
        // -1 they change sides. Each button keeps its own handler, so only the place and the arrow
        // picture are mirrored.
        var forward = ReadingArrows.Forward(canvas.Host!);
        Widgets.PictureButton(canvas, "PreviousButton", ReadingArrows.Previous(canvas.Host!), GalleryAt + new Vector2(-555 * forward, 0), new Vector2(80, 80), controller.OnPreviousButtonSelected);
        Widgets.PictureButton(canvas, "NextButton", ReadingArrows.Next(canvas.Host!), GalleryAt + new Vector2(555 * forward, 0), new Vector2(80, 80), controller.OnNextButtonSelected);
    }

    /// <summary>A soft rounded plate that keeps what lies on it readable over the landscape.</summary>
    private static SceneObject Soft(SceneObject parent, string name, Vector2 position, Vector2 size, float alpha)
    {
        var plate = Widgets.Picture(parent, name, null, position, size);
        var image = plate.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.99f, 0.95f, alpha);
        // A third of the shorter side keeps the corners in proportion: the gallery frame, 1000 by
        // 104, gets a radius of about 34.7.
        image.CornerRadius = Math.Min(size.X, size.Y) / 3;
        return plate;
    }

    private static SceneObject BuildRow(Game game, string name, bool layoutEveryFrame)
    {
        // The row starts at the size of a single tile, whatever the length of the word.
        var row = new SceneObject(name) { Host = game, Size = new Vector2(TileSize.X, TileSize.Y) };
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = RowSpacing;
        // Tiles keep their places when others leave the row; the controller lays it out once.
        layout.Enabled = layoutEveryFrame;
        return row;
    }

    private static SceneObject BuildTile(Game game)
    {
        var tile = new SceneObject("LetterPlaceHolder") { Host = game, Size = TileSize };
        tile.AddComponent(new Image { Sprite = game.Resources.LoadSprite("Images/UI/card"), PreserveAspect = false });
        var picture = tile.AddChild("LetterPicture");
        picture.StretchToParent = true;
        picture.LocalScale = new Vector3(0.8f, 0.8f, 1);
        // The picture lets touches through to the card beneath, whose object carries the letter
        // controller.
        picture.AddComponent(new Image { RaycastTarget = false });
        var text = tile.AddChild(GuessWordsGameController.LetterTextName, new Vector3(0, 4, 0));
        text.Size = TileSize * 0.9f;
        text.AddComponent(new Label { Font = Fonts.Arabic, FontSize = 100, Color = Color.FromHex("#E8412C"), Shadow = Color.FromHex("#8E1B10") });
        // Hidden at first, so a new tile shows its picture alone until the text is switched on.
        text.SetActive(false);
        tile.AddComponent<GuessTheWordLetterController>();
        return tile;
    }

    private static SceneObject BuildSlot(Game game)
    {
        var slot = new SceneObject("TargetPlaceHolder") { Host = game, Size = TileSize };
        slot.AddComponent(new Image { Sprite = game.Resources.LoadSprite("Images/UI/slider_item"), PreserveAspect = false, RaycastTarget = false });
        // Marks the object as a slot: NextFreeSlot skips children without this component and those
        // whose cart is already filled.
        slot.AddComponent<OrderLettersCart>();
        return slot;
    }

    private static SceneObject BuildBoard(Game game)
    {
        var board = new SceneObject("BoardImage") { Host = game, Size = BoardSize };
        board.AddComponent(new Image { Sprite = game.Resources.LoadSprite("Images/UI/panel"), PreserveAspect = false });
        // A soft glow inside the frame; the picture is the next child.
        var back = board.AddChild("BoardBack");
        back.StretchToParent = true;
        back.LocalScale = new Vector3(0.86f, 0.84f, 1);
        back.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.5f), CornerRadius = 30, RaycastTarget = false });
        var picture = board.AddChild("WordPicture");
        picture.StretchToParent = true;
        picture.LocalScale = new Vector3(0.9f, 0.88f, 1);
        // Neither this picture nor the glow takes touches, so a tap anywhere on the board lands on
        // the outer panel, where BoardWord listens.
        picture.AddComponent(new Image { RaycastTarget = false });
        // Added disabled, so the board stays where it is until the component is switched on.
        board.AddComponent(new AnimateSuccess { targetForBoardImage = game.Find(GalleryTargetName), Enabled = false });
        // Its sound path is empty at first, and a tap does nothing until one is set.
        board.AddComponent<BoardWord>();
        return board;
    }
}

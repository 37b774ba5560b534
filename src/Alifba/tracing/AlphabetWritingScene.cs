/*
 * Registers the tracing screen and builds its object tree in code. Register stores the scene
 * builder under Path together with three templates, and Build later loads those templates by the
 * same paths, so registration has to come first. Build creates the camera, letters, buttons, win
 * dialog, letter strip and hand pointer, then connects them by setting fields on two components:
 * WritingHandler on the letters object and Events on the camera object. Order matters inside
 * Build, because the buttons take delegates of the Events instance and the handler copies the
 * dialog references from it.
 */
using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Physics;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;
using Alifba.Tracing.Letters;

namespace Alifba.Tracing;

/// <summary>
/// The tracing screen: a big soft guide letter with numbered checkpoints in the middle, the letter
/// strip on the right, round buttons around it, and the win dialog.
/// </summary>
public static class AlphabetWritingScene
{
    public const string Path = Shell.ScenePaths.AlphabetWriting;
    public const string LineTemplatePath = "Prefabs/Tracing/Line";
    public const string CirclePointTemplatePath = "Prefabs/Tracing/CirclePoint";

    /// <summary>Our own strip item, for when the letter browser's is not registered.</summary>
    public const string StripItemTemplatePath = "Prefabs/Tracing/LetterToShowInSlider";

    /// <summary>Where the letters stand, in world units.</summary>
    public static readonly Vector3 LettersPosition = new(-0.6f, -0.3f, 0);

    /// <summary>The bright colours a letter's drawing may take.</summary>
    public static readonly Color[] LineColours =
    [
        Color.FromHex("#E53935"), Color.FromHex("#1E88E5"), Color.FromHex("#43A047"), Color.FromHex("#8E24AA"),
        Color.FromHex("#FB8C00"), Color.FromHex("#D81B60"), Color.FromHex("#00ACC1"),
    ];

    /// <summary>Letter units to world units: as big as the space between the buttons and the strip allows.</summary>
    public const float LettersScale = 1.1f;

    /// <summary>
    /// World units; CirclePoint halves it to a radius of 0.21, so a dot is exactly as wide as a
    /// drawn line.
    /// </summary>
    private const float LineWidth = 0.42f;

    // The arrows' places either side of the letter, in world units.
    private const float ArrowLeft = -5.0f;
    /// <summary>
    /// The middle between the arrows is (-5.0 + 3.7) / 2 = -0.65, close to the letters' x of -0.6;
    /// move LettersPosition and these two together.
    /// </summary>
    private const float ArrowRight = 3.7f;

    public static void Register(Game game)
    {
        game.Scenes.Register(Path, Build);
        // One material instance goes to every line made from the template, so changing that
        // instance in place affects all of them.
        var shared = new Material(Material.DefaultShader, LineColours[0]);
        game.Resources.RegisterTemplate(LineTemplatePath, _ => Line(shared));
        game.Resources.RegisterTemplate(CirclePointTemplatePath, _ => CirclePoint());
        game.Resources.RegisterTemplate(StripItemTemplatePath, g => StripItem(g));
    }

    private static void Build(Scene scene)
    {
        var resources = scene.Game.Resources;
        var camera = Widgets.Camera(scene, background: Color.FromHex("#BFE7F7"));
        var cameraObject = camera.Object;

        var background = scene.Create("Background", Vector3.Zero, WritingHandler.BackgroundTag);
        // Pixels divided by pixels per unit gives world units, so the picture and its collider
        // both cover the whole screen.
        var worldSize = new Vector2(ScreenSpace.Width, ScreenSpace.Height) / camera.PixelsPerUnit;
        background.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite("Images/Backgrounds/tracing"), Size = worldSize, SortingOrder = -10 });
        background.AddComponent(new BoxCollider2D { Size = worldSize });

        // Events.Start looks the handler up by this object name, so both sides use the same
        // constant.
        var lettersObject = scene.Create(Events.LettersObjectName, LettersPosition);
        lettersObject.LocalScale = new Vector3(LettersScale, LettersScale, 1);
        var handler = lettersObject.AddComponent<WritingHandler>();
        // The array keeps the order of LetterShapes.All, and currentLetterIndex points into it:
        // index 0 shows the first shape. Reordering the shapes changes which letter a stored index
        // means.
        handler.letters = LetterShapes.All.Select(s => lettersObject.Add(LetterBuilder.Build(s, new Vector3(0, 0, -1)))).ToArray();

        scene.Create("AudioSourceLetterName").AddComponent<AudioSource>();
        // Nothing plays here: General.Start decides from the music switch and the saved
        // preference. If a General from an earlier visit is still alive, Start resumes that one
        // and destroys this new object, so reopening the screen doesn't double the music.
        var general = scene.Create(General.ObjectName);
        general.AddComponent(new AudioSource { Clip = resources.LoadSound("_Sounds/Music/tracing"), Loop = true, Volume = 0.35f });
        general.AddComponent<General>();

        // Created before the buttons and the dialog, since both are given this instance's methods.
        var events = cameraObject.AddComponent<Events>();
        var controls = scene.Create("Controls", new Vector3(0, 0, -3));
        SpriteButtons.Create(controls, "HomeButton", "Images/UI/button_home", new Vector3(-8.0f, 4.1f, 0), events.LoadAlphabetMenu, Color.FromHex("#FFCA28"));
        var erase = SpriteButtons.Create(controls, "EraseButton", "Images/UI/button_erase", new Vector3(-8.0f, 2.55f, 0), events.EraseLetter, Color.FromHex("#EF5350"));
        SpriteButtons.Create(controls, "MusicButton", "Images/UI/button_round", new Vector3(-8.0f, 1.0f, 0), events.ToggleMusic, Color.FromHex("#AB47BC"))
            .AddComponent<MusicSwitchIcon>();

        // The arrows follow the interface language: next at the left pointing left in Arabic, at the right in English.
        var forward = Shell.ReadingArrows.Forward(scene.Game) > 0;
        // With a positive Forward, next stands at x = 3.7 and previous at -5.0; otherwise the two
        // swap places. The handler keeps both objects in its own fields.
        var next = handler.nextArrow = SpriteButtons.Create(controls, "NextButton", Shell.ReadingArrows.Next(scene.Game), new Vector3(forward ? ArrowRight : ArrowLeft, -3.9f, 0), _ => events.LoadTheNextLetter(), Color.FromHex("#66BB6A"), 1.5f);
        var previous = handler.previousArrow = SpriteButtons.Create(controls, "PreviousButton", Shell.ReadingArrows.Previous(scene.Game), new Vector3(forward ? ArrowLeft : ArrowRight, -3.9f, 0), _ => events.LoadThePreviousLetter(), Color.FromHex("#29B6F6"), 1.5f);

        var dialog = WinDialogBuilder.Build(scene, events);
        // The dialog must carry an Animator: its fade parameter is the one record of whether the
        // dialog is open, read by the buttons below and cleared by Events.CloseWinDialog.
        var winDialog = dialog.GetComponent<Engine.Animation.Animator>()!;
        events.winDialog = winDialog;
        events.clickReleaseSFx = resources.LoadSound("_Sounds/button_click");
        // While the win dialog is open its own arrows and replay take over; home and music keep working.
        foreach (var replaced in new[] { next, previous, erase })
        {
            // Evaluated at each pointer press, not once here, so the buttons react again as soon
            // as the fade parameter turns false, with nothing to reset.
            replaced.GetComponent<Button>()!.waits = () => winDialog.GetBool(WritingHandler.FadeParameter);
        }

        var canvas = Widgets.Canvas(scene);
        var strip = Widgets.Picture(canvas, "LettersPanel", null, new Vector2(485, 0), new Vector2(290, 600));
        var stripCard = strip.GetComponent<Image>()!;
        // Opaque: the background's picture showing through blurred the letters on the panel.
        stripCard.Color = Color.White;
        stripCard.CornerRadius = 28;
        var mark = Widgets.Picture(strip, "CurrentLetterMark", null, Vector2.Zero, new Vector2(66, 66));
        var markImage = mark.GetComponent<Image>()!;
        markImage.Color = Color.FromHex("#FFD54F");
        markImage.CornerRadius = 18;
        var content = strip.AddChild("ContentPanel");
        // Smaller than the 290 by 600 panel, which leaves 18 units of width and 40 of height for
        // margins.
        content.Size = new Vector2(272, 560);
        content.AddComponent<LetterGridLayout>().CurrentMark = mark;

        var handCanvas = scene.Create("HandCanvus");
        handCanvas.Size = ScreenSpace.Size;
        var handRoot = handCanvas.AddComponent<Canvas>();
        handRoot.SortingOrder = 100;
        // Loaded once into a variable because its presence also decides, further down, whether the
        // hand or the system pointer is used.
        var handSprite = resources.LoadSprite("Images/UI/hand_pointer");
        var hand = Widgets.Picture(handCanvas, "Hand", null, Vector2.Zero, new Vector2(84, 84));
        hand.GetComponent<Image>()!.Sprite = handSprite;

        // Reads the animator back from Events, so it has to stay after the assignment to
        // events.winDialog.
        handler.winDialog = events.winDialog;
        handler.winDialogObject = dialog;
        // Stays null when the dialog has no LetterPicture child or that child has no sprite
        // renderer.
        handler.winDialogLetterSprite = dialog.FindChild("LetterPicture")?.GetComponent<SpriteRenderer>();
        handler.lineTemplate = resources.LoadTemplate(LineTemplatePath);
        handler.circlePointTemplate = resources.LoadTemplate(CirclePointTemplatePath);
        handler.fallbackStripTemplate = resources.LoadTemplate(StripItemTemplatePath);
        handler.cheeringSound = resources.LoadSound(Games.Shared.GameSounds.Chime);
        handler.positiveSound = resources.LoadSound("_Sounds/right_stroke");
        handler.wrongSound = resources.LoadSound("_Sounds/wrong_stroke");
        handler.HandCanvus = handRoot;
        if (handSprite != null)
        {
            // Set only when the picture loaded; otherwise the handler's hand is left as it was.
            handler.hand = hand;
            handler.showCursor = false;
        }
        else
        {
            // Without the hand picture the system pointer stays, so the child still sees where it is.
            hand.SetActive(false);
            handler.showCursor = true;
        }
    }

    private static SceneObject Line(Material shared)
    {
        // The tag is how Events.CloseWinDialog finds the lines again to make them visible, so a
        // line without it would be missed.
        var line = new SceneObject("Line", WritingHandler.LineTag);
        line.AddComponent(new LineRenderer { Width = LineWidth, SortingOrder = 5 });
        line.AddComponent(new LineRendererAttributes { material = shared, colors = LineColours });
        return line;
    }

    private static SceneObject CirclePoint()
    {
        var point = new SceneObject("CirclePoint", WritingHandler.CirclePointTag);
        // Order 6 draws the dot over the lines, which use 5.
        point.AddComponent(new CircleMark { Radius = LineWidth / 2, SortingOrder = 6 });
        return point;
    }

    private static SceneObject StripItem(Game game)
    {
        var item = new SceneObject("LetterToShowInSlider") { Host = game, Size = new Vector2(80, 80) };
        item.AddComponent(new Image { CornerRadius = 18, Color = Color.FromHex("#FFF8EC") });
        // The qualified name is needed because a plain Button in this namespace means the tracing
        // screen's sprite button, which works with a SpriteRenderer instead of a UI image.
        item.AddComponent<Engine.Ui.Button>();
        var picture = item.AddChild("Letter");
        picture.Size = new Vector2(66, 66);
        // The picture doesn't take pointer hits, so a tap on it can reach the item that holds the
        // button.
        picture.AddComponent(new Image { RaycastTarget = false });
        Widgets.Text(item, "Label", "", Vector2.Zero, new Vector2(70, 70), 46);
        return item;
    }
}

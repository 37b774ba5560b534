using System.Numerics;
using Alifba.Engine.Animation;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Physics;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;
using Alifba.Shell;

namespace Alifba.Games.Balloons;

/// <summary>
/// The balloon game's screen: a sky that moves with the camera, the round controller, and on the
/// interface the menu button, score, lives, round number, the letter to pop and the presents bar.
/// </summary>
public static class BalloonsScene
{
    public const string Path = ScenePaths.Balloons;
    public const string BalloonTemplatePath = "Prefabs/Ballons/SpritedBallon";
    public const string PresentTemplatePath = "Prefabs/Ballons/FlyingPresent";
    public const string InstructionsPath = "_sounds/mp3/ballons/instructions";
    public const int SlotCount = Games.Shared.PresentsBarWidget.SlotCount;
    public const string ScoreBadgeName = "ScoreBadge";
    public const string RoundBadgeName = "RoundBadge";

    /// <summary>Deep sky blue, dark enough under white text on the sun and the clouds alike.</summary>
    public static readonly Color ScoreBadgeColor = Color.FromHex("#1D4F91");

    /// <summary>Width and height of a balloon body in world units: it leaves the screen whole at heights ±6.</summary>
    public static readonly Vector2 BodySize = new(1.3333f, 2f);

    /// <summary>Where on the body the round part, and so the letter, is.</summary>
    public static readonly Vector2 LetterOffset = new(0, 0.3f);

    public static void Register(Game game)
    {
        game.Scenes.Register(Path, Build);
        game.Resources.RegisterTemplate(BalloonTemplatePath, BuildBalloon);
        game.Resources.RegisterTemplate(PresentTemplatePath, BuildPresent);
    }

    private static void Build(Scene scene)
    {
        var camera = Widgets.Camera(scene, GameControllerScript.CameraBelow, new Color(0.45f, 0.72f, 0.96f));
        var sky = camera.Object.AddChild("Sky", new Vector3(0, 0, 20));
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.Sprite = scene.Game.Resources.LoadSprite("Images/Backgrounds/balloons");
        skyRenderer.Size = new Vector2(ScreenSpace.Width, ScreenSpace.Height) / camera.PixelsPerUnit;
        skyRenderer.SortingOrder = -1000;

        // Just above height 0, so that the glide crosses 0 and stops there rather than creeping on.
        var endMarker = scene.Create("CameraEndMarker", new Vector3(0, 0.25f, -10));
        var glide = camera.Object.AddComponent<MoveCameraScript>();
        glide.endMarker = endMarker;

        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<GameManagerScript>();
        canvas.AddComponent<MenuOnEscape>();

        Widgets.PictureButton(canvas, "MenuButton", "Images/UI/button_home", new Vector2(-580, 300), new Vector2(92, 92), manager.OnMainMenuClicked);

        // The score sits on a dark badge: the sun's pale glow behind it left white text unreadable.
        var badge = Widgets.Picture(canvas, ScoreBadgeName, null, new Vector2(-370, 300), new Vector2(300, 78)).GetComponent<Image>()!;
        badge.Color = ScoreBadgeColor;
        badge.CornerRadius = 39;
        Widgets.Picture(canvas, "ScoreStar", "Images/UI/star", new Vector2(-480, 302), new Vector2(76, 76));
        var score = Widgets.LocalizedText(canvas, "ScoreText", GameControllerScript.ScoreKey, new Vector2(-330, 300), new Vector2(196, 66), 50, Color.White);
        score.GetComponent<MultiLanguageScript>()!.setReplaceHolder([Numerals.Shown(0)]);
        score.Shadow = new Color(0, 0, 0, 0.35f);
        score.Align = TextAlign.Left;

        var letterCard = Widgets.Picture(canvas, "SelectedLetterText", "Images/UI/card", new Vector2(0, 272), new Vector2(150, 170));
        var letter = letterCard.AddComponent<Label>();
        letter.Font = Fonts.Arabic;
        letter.FontSize = 104;
        letter.Color = Color.FromHex("#D6336C");
        // A tap on the card says the letter again; the speaker shows that it can.
        letterCard.Tag = "UIButton";
        var sayAgain = letterCard.AddComponent<Button>();
        letterCard.GetComponent<Image>()!.RaycastTarget = true;
        Widgets.Picture(letterCard, GameControllerScript.SayLetterIconName, GameManagerScript.SoundIconPath, Vector2.Zero, new Vector2(110, 110));
        letterCard.SetActive(false);

        Widgets.Picture(canvas, "LivesBack", "Images/UI/heart", new Vector2(385, 300), new Vector2(84, 84)).GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.35f);
        var livesHeart = Widgets.Picture(canvas, "LivesImage", "Images/UI/heart", new Vector2(385, 300), new Vector2(84, 84));
        var livesImage = livesHeart.GetComponent<Image>()!;
        livesImage.FillMethod = FillMethod.Vertical;
        var lives = Widgets.Text(canvas, "LivesText", "3", new Vector2(385, 296), new Vector2(60, 50), 36, Color.White);
        lives.Shadow = new Color(0.4f, 0, 0, 0.5f);

        // The round number sits on a badge like the score's: white text straight on the sky was hard to read.
        var roundBadge = Widgets.Picture(canvas, RoundBadgeName, null, new Vector2(484, 300), new Vector2(104, 72)).GetComponent<Image>()!;
        roundBadge.Color = ScoreBadgeColor;
        roundBadge.CornerRadius = 36;
        Widgets.Picture(canvas, "RoundIcon", "Images/Menu/balloons", new Vector2(460, 300), new Vector2(52, 52));
        var round = Widgets.Text(canvas, "RoundText", "1", new Vector2(509, 300), new Vector2(46, 60), 46, Color.White);
        round.ShrinkToFit = true;
        round.Shadow = new Color(0, 0, 0, 0.35f);

        Widgets.SoundsButton(canvas, manager, new Vector2(585, 300));

        var bar = Games.Shared.PresentsBarWidget.Build(canvas, firstSlot: 1);
        var banner = RoundBanner(canvas);

        var controllerObject = scene.Create("GameController");
        // The award sizes a flying present at 100 times this object's scale.
        controllerObject.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var voice = controllerObject.AddComponent<AudioSource>();
        voice.Clip = scene.Game.Resources.LoadSound(InstructionsPath);
        var controller = controllerObject.AddComponent<GameControllerScript>();
        controller.ballon = scene.Game.Resources.LoadTemplate(BalloonTemplatePath);
        controller.maxLivesForRound = 3;
        controller.maxBallonsForRound = 8;
        controller.livesImage = livesImage;
        controller.scoreText = score;
        controller.livesText = lives;
        controller.roundText = round;
        controller.selectedLetterText = letter;
        sayAgain.Add(controller.SayLetterAgain);
        controller.animator = banner;
        controller.presentsBar = bar;
        controller.presentsImage = scene.Game.Resources.LoadTemplate(PresentTemplatePath);

        Widgets.Music(scene, "_Sounds/Music/balloons", 0.3f);
    }

    /// <summary>The round-opening banner: a balloon and "let's go!" that pop up and fade.</summary>
    private static Animator RoundBanner(SceneObject canvas)
    {
        var banner = Widgets.Picture(canvas, "RoundBanner", "Images/Menu/balloons", new Vector2(0, 40), new Vector2(220, 220));
        banner.LocalScale = Vector3.Zero;
        var text = Widgets.LocalizedText(banner, "BannerText", "balloons_banner", new Vector2(0, -150), new Vector2(420, 100), 72, Color.White);
        text.Shadow = new Color(0.1f, 0.2f, 0.4f, 0.55f);
        var clip = new AnimationClip(GameControllerScript.RoundOpeningState, 3f)
            .With(new AnimationTrack(AnimatedProperty.Scale, (0f, Vector3.Zero), (0.5f, new Vector3(1.15f)), (0.8f, Vector3.One), (2.4f, Vector3.One), (3f, Vector3.Zero)))
            .With(AnimationTrack.Alpha((0f, 0f), (0.4f, 1f), (2.4f, 1f), (3f, 0f)))
            .With(new AnimationTrack(AnimatedProperty.Alpha, (0f, Vector3.Zero), (0.4f, Vector3.UnitX), (2.4f, Vector3.UnitX), (3f, Vector3.Zero)) { Child = "BannerText" });
        // The banner's animations may switch the camera's rise through the helper.
        banner.AddComponent<AnimationHelper>();
        return banner.AddComponent<Animator>().AddState(clip);
    }

    private static SceneObject BuildBalloon(Game game)
    {
        var balloon = new SceneObject("SpritedBallon", "Ballon") { Host = game };
        var body = balloon.AddComponent<SpriteRenderer>();
        body.Size = BodySize;
        balloon.AddComponent(new WorldDisc { Radius = 0.62f, Enabled = false });
        balloon.AddComponent(new CircleCollider2D { Radius = 0.72f, Offset = LetterOffset });
        balloon.AddComponent<AudioSource>();
        balloon.AddComponent<SpritedBallonContoller>();

        var letter = balloon.AddChild("Letter", new Vector3(LetterOffset, 0));
        letter.AddComponent(new SpriteRenderer { Size = new Vector2(0.8f, 0.8f) });
        // A pale sticker under the letter keeps it readable on a balloon of its own colour.
        letter.AddChild("LetterBack").AddComponent(new WorldDisc { Radius = 0.44f, Color = new Color(1, 1, 1, 0.8f) });
        letter.AddChild("LetterText", new Vector3(0, 0.05f, 0)).AddComponent(new WorldText { Size = 0.9f, Color = Widgets.Ink });
        return balloon;
    }

    private static SceneObject BuildPresent(Game game)
    {
        var present = new SceneObject("FlyingPresent") { Host = game, Size = new Vector2(150, 150) };
        present.AddComponent(new Image { RaycastTarget = false });
        return present;
    }
}

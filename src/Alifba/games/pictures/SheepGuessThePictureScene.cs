using System.Globalization;
using System.Numerics;
using Alifba.Engine.Animation;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Shell;

namespace Alifba.Games.Pictures;

/// <summary>
/// The picture game's screen: a farm, a sheep that carries a board with a word and three picture
/// cards, the round timer under the presents bar, and the home, spoken-word and music buttons.
/// </summary>
public static class SheepGuessThePictureScene
{
    public const string Path = ScenePaths.SheepGuessThePicture;
    public const string PresentTemplatePath = "Prefabs/SheepGuessThePicture/FlyingPresent";
    public const string AwayState = "SheepFindTheWordAway";
    public const string EnterState = "SheepFindTheWordEnter";
    public const string IdleState = "SheepFindTheWordIdle";
    public const int SlotCount = 17;

    /// <summary>One board a minute: long enough for a small child, short enough to keep the game moving.</summary>
    public const float TimerSpeed = 1f / 60f;

    public const float EnterSeconds = 2.4f;
    public const float ExitSeconds = 2.2f;

    /// <summary>The largest size the board's word grows to while the sheep walks in.</summary>
    public const float WordSize = 112f;

    /// <summary>Where the sheep stands with its board, and where it walks in from and off to (canvas pixels).</summary>
    public static readonly Vector3 OnStage = new(0, -8, 0);
    public static readonly Vector3 OffRight = new(1000, -8, 0);
    public static readonly Vector3 OffLeft = new(-1000, -8, 0);

    public static void Register(Game game)
    {
        game.Scenes.Register(Path, Build);
        game.Resources.RegisterTemplate(PresentTemplatePath, BuildPresent);
    }

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<GameManagerScript>();
        canvas.AddComponent<MenuOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/pictures");
        FarmFriends(canvas);

        // The controller comes first: the timer bar looks for it as soon as the screen goes live.
        var controllerObject = scene.Create("SheepGamePlayController");
        // The award sizes a flying present at 100 times this object's scale.
        controllerObject.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        controllerObject.AddComponent<AudioSource>();
        var controller = controllerObject.AddComponent<SheepGamePlayController>();

        var sheep = Sheep(canvas, controller);
        controller.sheep = sheep;

        Widgets.PictureButton(canvas, "MenuButton", "Images/UI/button_home", new Vector2(-582, 312), new Vector2(92, 92), manager.OnMainMenuClicked);
        controller.presentsBar = PresentsBarWidget.Build(canvas, 318, firstSlot: 1, step: 50, slot: 44, backAlpha: 0.6f);
        controller.presentsImage = scene.Game.Resources.LoadTemplate(PresentTemplatePath);
        // The round timer sits under the presents.
        TimerBarWidget.Build(canvas, controllerObject, scene.Game.Resources, new Vector2(0, 262), new Vector2(560, 40), new Vector2(560, 40), TimerSpeed, 0.5f);
        Widgets.PictureButton(canvas, "SayWordButton", GameManagerScript.SoundIconPath, new Vector2(478, 312), new Vector2(88, 88), manager.OnPlayHintSound);
        Widgets.SoundsButton(canvas, manager, new Vector2(582, 312));

        Widgets.Music(scene, "_Sounds/Music/pictures", 0.3f);
    }

    /// <summary>A chicken pecking in the grass and a dog by the barn, behind the sheep's path.</summary>
    private static void FarmFriends(SceneObject canvas)
    {
        var chicken = Widgets.Picture(canvas, "Chicken", "Images/Farm/chicken", new Vector2(-500, -250), new Vector2(150, 150));
        var peck = new AnimationClip("Peck", 3f, loop: true)
            .With(AnimationTrack.Rotation((0f, 0f), (2.1f, 0f), (2.3f, 14f), (2.5f, 0f), (2.7f, 14f), (3f, 0f)));
        chicken.AddComponent<Animator>().AddState(peck);

        var dog = Widgets.Picture(canvas, "Dog", "Images/Farm/dog", new Vector2(505, -215), new Vector2(170, 170));
        var sniff = new AnimationClip("Sniff", 4f, loop: true)
            .With(new AnimationTrack(AnimatedProperty.Scale, (0f, Vector3.One), (2f, new Vector3(1.04f, 0.97f, 1)), (4f, Vector3.One)));
        dog.AddComponent<Animator>().AddState(sniff);
    }

    /// <summary>The sheep with its board: the word on top, three picture cards below it.</summary>
    private static SceneObject Sheep(SceneObject canvas, SheepGamePlayController controller)
    {
        var sheep = canvas.AddChild("Sheep", OffRight);
        sheep.Size = new Vector2(640, 720);

        var board = Widgets.Picture(sheep, "Board", "Images/Farm/sheep_board", Vector2.Zero, new Vector2(620, 484));
        board.GetComponent<Image>()!.PreserveAspect = false;

        var word = Widgets.Text(board, "BoardText", "", new Vector2(0, 148), new Vector2(540, 112), FontSizeAnimation.StartSize, Widgets.Ink, Fonts.Arabic);
        word.RaycastTarget = true;
        word.Object.AddComponent<Button>().Add(controller.onWordNameClicked);
        word.Object.AddComponent(new FontSizeAnimation { maxFontSize = WordSize });

        Action[] taps = [controller.onClickImage1, controller.onClickImage2, controller.onClickImage3];
        for (var i = 0; i < taps.Length; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var card = Widgets.PictureButton(board, "AnswerCard" + n, "Images/UI/card", new Vector2((i - 1) * 182f, -22), new Vector2(164, 205), taps[i]);
            card.GetComponent<Image>()!.PreserveAspect = false;
            var picture = Widgets.Picture(card, "AnswerImage" + n, null, new Vector2(0, 4), new Vector2(150, 150));
            card.AddComponent(new CardFollowsPicture { picture = picture.GetComponent<Image>() });
        }

        // In front of the board's post: the sheep carries the board on its back.
        Widgets.Picture(sheep, "SheepBody", "Images/Farm/sheep", new Vector2(14, -226), new Vector2(236, 236));

        var words = sheep.AddComponent<AudioSource>();
        var animator = sheep.AddComponent<Animator>();
        var sheepController = sheep.AddComponent<SheepAnimationController>();
        sheepController.wordsAudioSource = words;
        sheepController.animator = animator;
        var growth = word.Object.GetComponent<FontSizeAnimation>()!;
        SheepAnimations(animator, sheepController, growth);
        return sheep;
    }

    /// <summary>
    /// Away (off screen) → walk in with a new board → idle → walk off → walk in again. The board
    /// is made as the sheep starts walking in, and its word grows big on the way.
    /// </summary>
    private static void SheepAnimations(Animator animator, SheepAnimationController sheep, FontSizeAnimation growth)
    {
        var away = new AnimationClip(AwayState, 0.1f)
            .With(new AnimationTrack(AnimatedProperty.Position, (0f, OffRight)));

        var enter = new AnimationClip(EnterState, EnterSeconds)
            .With(new AnimationTrack(AnimatedProperty.Position, (0f, OffRight), (EnterSeconds, OnStage)))
            .With(Waddle(EnterSeconds))
            .On(0f, _ =>
            {
                growth.ResetFontSizeAnimation();
                sheep.GenerateNewRound();
                growth.StartFontSizeAnimation();
            })
            .On(EnterSeconds, _ => sheep.MoveAnimationToIdel());

        var idle = new AnimationClip(IdleState, 2.4f, loop: true)
            .With(new AnimationTrack(AnimatedProperty.Position, (0f, OnStage)))
            .With(new AnimationTrack(AnimatedProperty.Scale, (0f, Vector3.One), (1.2f, new Vector3(1.03f, 0.98f, 1)), (2.4f, Vector3.One)) { Child = "SheepBody" })
            .With(new AnimationTrack(AnimatedProperty.Rotation, (0f, Vector3.Zero)) { Child = "SheepBody" });

        var exit = new AnimationClip(SheepAnimationController.ExitState, ExitSeconds)
            .With(new AnimationTrack(AnimatedProperty.Position, (0f, OnStage), (ExitSeconds, OffLeft)))
            .With(Waddle(ExitSeconds))
            .On(ExitSeconds, _ => sheep.MoveAnimationToEnterScreen());

        animator.AddState(away).AddState(enter).AddState(idle).AddState(exit);
        animator.DefaultState = AwayState;
        animator.AddTransition(new AnimatorTransition(null, EnterState, new AnimatorCondition(SheepAnimationController.EnterTrigger, ConditionMode.Trigger)));
        animator.AddTransition(new AnimatorTransition(EnterState, IdleState, new AnimatorCondition(SheepAnimationController.IdleTrigger, ConditionMode.Trigger)));
        animator.AddTransition(new AnimatorTransition(null, SheepAnimationController.ExitState, new AnimatorCondition(SheepAnimationController.ExitTrigger, ConditionMode.Trigger)));
    }

    /// <summary>The sheep rocks from foot to foot while it walks.</summary>
    private static AnimationTrack Waddle(float seconds)
    {
        var keys = new List<(float, Vector3)>();
        for (var t = 0f; t < seconds; t += 0.3f)
        {
            keys.Add((t, new Vector3(keys.Count % 2 == 0 ? -4f : 4f, 0, 0)));
        }

        keys.Add((seconds, Vector3.Zero));
        return new AnimationTrack(AnimatedProperty.Rotation, [.. keys]) { Child = "SheepBody" };
    }

    private static SceneObject BuildPresent(Game game)
    {
        var present = new SceneObject("FlyingPresent") { Host = game, Size = new Vector2(150, 150) };
        present.AddComponent(new Image { RaycastTarget = false });
        return present;
    }
}

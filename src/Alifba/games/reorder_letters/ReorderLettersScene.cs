using System.Globalization;
using System.Numerics;
using Alifba.Engine.Animation;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Shell;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// The farm screens of the reorder-letters game: a tractor pulls five carts in along the road, five
/// big letters wait above them, the farmer waves, and the timer and presents bars frame the play.
/// "scena/ReOrderLetters" runs the ordering mode, "scena/MatchSmallCapital" the matching mode.
/// </summary>
public static class ReorderLettersScene
{
    public const string OrderingPath = ScenePaths.ReOrderLetters;
    public const string MatchingPath = ScenePaths.MatchSmallCapital;
    public const string LettersPanelPath = "Prefabs/ReorderLetters/LettersPanel";
    public const string MatchingLettersPanelPath = "Prefabs/ReorderLetters/MatchingLettersPanel";
    public const string TilesPanelPath = "Prefabs/ReorderLetters/TilesPanel";

    /// <summary>The letters-to-carts game, the same farm without a round timer; no menu card opens it.</summary>
    public const string LettersToCartsPath = "scena/LettersToCarts";
    public const string MusicPath = "_Sounds/Music/reorder";
    public const string SlotSoundPath = "_Sounds/right_stroke";
    public const string RightAnswerPath = GameSounds.Right;
    public const string WrongAnswerPath = GameSounds.Wrong;
    public const int AnswerSounds = 17;
    public const int CartCount = 5;

    /// <summary>Seconds a round may take before its time is up.</summary>
    public const float RoundSeconds = 120f;

    public static readonly Vector2 PanelPosition = new(0, 150);
    public static readonly Vector2 FarmerHome = new(540, -5);
    public const string FarmerLaughPath = "_Sounds/happykids";
    public static readonly Vector2 HolderSize = new(132, 132);
    public static readonly Vector2 CartSize = new(176, 132);
    public static readonly Vector2 SlotOffset = new(0, 30);

    /// <summary>Where the train stands while the child plays, and how far off screen it drives.</summary>
    public static readonly Vector3 TrainHome = new(0, -205, 0);
    public const float TrainAway = 1450f;
    public const float EnterSeconds = 3.2f;

    /// <summary>The bubble over a matching cart and the size of the joined form written in it.</summary>
    public const float FormBubble = 112f;
    public const float FormFontSize = 150f;
    public const float ExitSeconds = 2.6f;

    public static void Register(Game game)
    {
        game.Scenes.Register(OrderingPath, scene => Build(scene, matching: false));
        game.Scenes.Register(MatchingPath, scene => Build(scene, matching: true));
        game.Scenes.Register(LettersToCartsPath, scene => Build(scene, matching: false, lettersToCarts: true));
        game.Resources.RegisterTemplate(LettersPanelPath, g => BuildLettersPanel(g, matching: false));
        game.Resources.RegisterTemplate(TilesPanelPath, BuildTilesPanel);
        game.Resources.RegisterTemplate(MatchingLettersPanelPath, g => BuildLettersPanel(g, matching: true));
    }

    /// <summary>Cart x positions, left (behind the tractor) to right.</summary>
    public static float CartX(int i) => -330 + (i * 172);

    private static void Build(Scene scene, bool matching, bool lettersToCarts = false)
    {
        var resources = scene.Game.Resources;
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<GameManagerScript>();
        canvas.AddComponent<MenuOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/reorder");
        FarmDecor(canvas);

        // The tractor starts before the controller, so the controller's first round is dealt at once.
        var train = Train(canvas, matching, withForms: !lettersToCarts);
        var carts = Enumerable.Range(0, CartCount).Select(i => train.FindChild("Cart" + (i + 1).ToString(CultureInfo.InvariantCulture))!).ToArray();

        var bar = PresentsBarWidget.Build(canvas, -330);

        Widgets.PictureButton(canvas, "MenuButton", "Images/UI/button_home", new Vector2(-580, 300), new Vector2(92, 92), manager.OnMainMenuClicked);
        Widgets.SoundsButton(canvas, manager, new Vector2(585, 300));

        var controllerObject = scene.Create("GameController");
        // The award sizes a flying present at 100 times this object's scale.
        controllerObject.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        controllerObject.AddComponent<AudioSource>();
        var present = resources.LoadTemplate(Balloons.BalloonsScene.PresentTemplatePath);
        var slotSound = SlotSound(scene);
        var right = Numbered(resources, RightAnswerPath);
        var wrong = Numbered(resources, WrongAnswerPath);
        if (lettersToCarts)
        {
            var tiles = controllerObject.AddComponent<ReorderWrordGameController>();
            tiles.isReOrderLetters = !matching;
            tiles.presentsBar = bar;
            tiles.presentsImage = present;
            // This game fills its carts first to last: the first cart is the one at the end of the train,
            // so the letters still read right to left.
            tiles.cartsCollidersArray = carts.Reverse().ToList();
            tiles.tractor = train;
            tiles.lettersPanel = resources.LoadTemplate(TilesPanelPath);
            tiles.canvas = canvas;
            tiles.soundWhenCorrect = slotSound;
            tiles.rightAnswerClipsArray = right;
            tiles.wrongAnswerClipsArray = wrong;
        }
        else
        {
            var controller = controllerObject.AddComponent<ReorderLettersGameController>();
            controller.isReOrderLetters = !matching;
            controller.presentsBar = bar;
            controller.presentsImage = present;
            controller.cartsCollidersArray = carts;
            controller.tractor = train;
            controller.lettersPanel = resources.LoadTemplate(matching ? MatchingLettersPanelPath : LettersPanelPath);
            controller.canvas = canvas;
            controller.soundWhenCorrect = slotSound;
            controller.rightAnswerClipsArray = right;
            controller.wrongAnswerClipsArray = wrong;
            TimerBarWidget.Build(canvas, controllerObject, resources, new Vector2(0, 300), new Vector2(460, 58), new Vector2(460, 58), 1f / RoundSeconds, 0.6f);
            controller.timeUpCard = TimeUpCard.Build(canvas);
        }

        Widgets.Music(scene, MusicPath, 0.3f);
    }

    private static AudioSource SlotSound(Scene scene)
    {
        var source = scene.Create("SoundWhenCorrect").AddComponent<AudioSource>();
        source.Clip = scene.Game.Resources.LoadSound(SlotSoundPath);
        return source;
    }

    private static List<SoundClip> Numbered(Engine.Resources.ResourceStore resources, string prefix) =>
        Enumerable.Range(1, AnswerSounds)
            .Select(i => prefix + i.ToString(CultureInfo.InvariantCulture))
            .Where(resources.Exists)
            .Select(p => resources.LoadSound(p))
            .OfType<SoundClip>()
            .ToList();

    /// <summary>The tractor with its five carts; drives in from the right and off to the left.</summary>
    private static SceneObject Train(SceneObject canvas, bool matching, bool withForms)
    {
        var train = canvas.AddChild("Tractor", TrainHome + new Vector3(TrainAway, 0, 0));
        train.Size = new Vector2(1200, 240);
        Widgets.Picture(train, "TractorBody", "Images/Farm/tractor", new Vector2(-515, 40), new Vector2(220, 220));
        for (var i = 0; i < CartCount; i++)
        {
            Cart(train, i, matching, withForms);
        }

        var home = TrainHome;
        var away = new Vector3(TrainAway, 0, 0);
        var enter = new AnimationClip(TractorAnimationController.EnterScreen, EnterSeconds)
            .With(new AnimationTrack(AnimatedProperty.Position, (0f, home + away), (EnterSeconds, home)))
            .On(EnterSeconds, a => a.GetComponent<TractorAnimationController>()?.MoveAnimationToTractorIdel());
        var idle = new AnimationClip(TractorAnimationController.Idel, 0.8f, loop: true)
            .With(new AnimationTrack(AnimatedProperty.Position, (0f, home), (0.4f, home + new Vector3(0, 3, 0)), (0.8f, home)));
        var exit = new AnimationClip(TractorAnimationController.ExitScreen, ExitSeconds)
            .With(new AnimationTrack(AnimatedProperty.Position, (0f, home), (ExitSeconds, home - away)))
            .On(ExitSeconds, a => a.GetComponent<TractorAnimationController>()?.FinishedRoundAnimation());
        var animator = train.AddComponent<Animator>().AddState(enter).AddState(idle).AddState(exit);
        animator.DefaultState = TractorAnimationController.EnterScreen;
        foreach (var state in new[] { TractorAnimationController.EnterScreen, TractorAnimationController.ExitScreen, TractorAnimationController.Idel })
        {
            animator.AddTransition(new AnimatorTransition(null, state, new AnimatorCondition(state, ConditionMode.IfTrue)));
        }

        train.AddComponent<TractorAnimationController>();
        return train;
    }

    /// <summary>A cart: its picture, the load bed, the drop slot and, to match against, the letter's picture and one of its joined forms.</summary>
    private static void Cart(SceneObject train, int i, bool matching, bool withForms)
    {
        var number = (i + 1).ToString(CultureInfo.InvariantCulture);
        var cart = train.AddChild("Cart" + number, new Vector3(CartX(i), 0, 0));
        cart.Size = CartSize;
        var body = Widgets.Picture(cart, OrderLettersCart.CartImageName, "Images/Farm/cart" + number, Vector2.Zero, CartSize);
        cart.AddChild("LoadBed", new Vector3(SlotOffset, 0)).Size = new Vector2(140, 80);
        var slot = cart.AddChild("DropSlot", new Vector3(SlotOffset, 0));
        slot.Size = new Vector2(140, 110);
        var target = slot.AddComponent<OrderLettersCart>();
        // The whole cart takes a letter, as the child sees it: its body, and its picture and form bubble.
        target.Areas.Add(body);
        if (!matching)
        {
            return;
        }

        var picture = Widgets.Picture(cart, "MatchPicture", null, SlotOffset + new Vector2(0, 4), new Vector2(96, 96));
        picture.AddComponent<MatchPictureCover>();
        target.Seat = picture;
        if (!withForms)
        {
            return;
        }

        var bubble = Widgets.Picture(picture, "FormText", null, new Vector2(0, 124), new Vector2(FormBubble, FormBubble));
        var back = bubble.GetComponent<Image>()!;
        back.Color = new Color(1f, 0.98f, 0.9f, 0.92f);
        back.CornerRadius = FormBubble / 2;
        // The round writes the letter's joined form into the bubble: one letter, as big as the bubble
        // holds; the font draws a letter at about half its size, so the size is well over the bubble.
        bubble.AddComponent(new Label { Font = Fonts.Arabic, FontSize = FormFontSize, Color = Color.FromHex("#D6336C") });
        target.Areas.Add(bubble);
    }

    /// <summary>Five letter cards in a row; each card is dragged, its "Cube" child is the letter.</summary>
    private static SceneObject BuildLettersPanel(Game game, bool matching)
    {
        var panel = new SceneObject("LettersPanel") { Host = game, Size = new Vector2(920, 170) };
        panel.LocalPosition = new Vector3(PanelPosition, 0);
        for (var i = 0; i < CartCount; i++)
        {
            var holder = panel.AddChild("Letter" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector3((2 - i) * 176, 0, 0));
            holder.Size = HolderSize;
            var card = holder.AddComponent<Image>();
            card.Sprite = game.Resources.LoadSprite("Images/UI/card");
            card.PreserveAspect = false;
            holder.AddComponent<ReorderLettersController>();
            var shape = holder.AddChild(ReorderLettersGameController.LetterShapeName);
            shape.Size = HolderSize * (matching ? 1f : 0.82f);
            shape.AddComponent(new Image { RaycastTarget = false });
            LetterObject(holder);
        }

        return panel;
    }

    /// <summary>Five letter tiles in a row: each tile is its letter's picture, its one child the letter.</summary>
    private static SceneObject BuildTilesPanel(Game game)
    {
        var panel = new SceneObject("TilesPanel") { Host = game, Size = new Vector2(920, 170) };
        panel.LocalPosition = new Vector3(PanelPosition, 0);
        for (var i = 0; i < CartCount; i++)
        {
            var holder = panel.AddChild("Tile" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector3((2 - i) * 176, 0, 0));
            holder.Size = HolderSize;
            holder.AddComponent<Image>();
            holder.AddComponent<CartLetterTile>();
            LetterObject(holder);
        }

        return panel;
    }

    private static void LetterObject(SceneObject holder)
    {
        var letter = holder.AddChild(ReorderLettersGameController.LetterObjectPrefix + "Letter");
        letter.Size = HolderSize;
        letter.AddComponent(new Label { Font = Fonts.Arabic, FontSize = 96, Color = Color.FromHex("#D6336C"), ShrinkToFit = true });
    }

    /// <summary>The farmer laughs when tickled and jumps when stroked.</summary>
    private static void PlayWithFarmer(SceneObject farmer)
    {
        farmer.Tag = PlayerMove.PlayerTag;
        var home = new Vector3(FarmerHome, 0);
        var idle = new AnimationClip(PlayerMove.Idle2, 2f, loop: true)
            .With(new AnimationTrack(AnimatedProperty.Scale, (0f, Vector3.One), (1f, new Vector3(1.02f, 1.02f, 1)), (2f, Vector3.One)));
        var tickle = new AnimationClip(PlayerMove.Tickling, 1f)
            .With(AnimationTrack.Rotation((0f, 0f), (0.15f, 7f), (0.3f, -7f), (0.45f, 7f), (0.6f, -7f), (0.8f, 3f), (1f, 0f)));
        var jump = new AnimationClip(PlayerMove.Jump, 1f)
            .With(new AnimationTrack(AnimatedProperty.Position, (0f, home), (0.4f, home + new Vector3(0, 90, 0)), (0.8f, home), (0.9f, home + new Vector3(0, 12, 0)), (1f, home)));
        var walk = new AnimationClip(PlayerMove.Walk, 1.2f, loop: true)
            .With(AnimationTrack.Rotation((0f, 0f), (0.3f, 4f), (0.9f, -4f), (1.2f, 0f)));
        var animator = farmer.AddComponent<Animator>().AddState(idle).AddState(tickle).AddState(jump).AddState(walk);
        animator.DefaultState = PlayerMove.Idle2;
        farmer.AddComponent(new AudioSource { Clip = farmer.Host?.Resources.LoadSound(FarmerLaughPath) });
        farmer.AddComponent<PlayerMove>();
    }

    /// <summary>The farmer waving by the barn, and a chicken and a dog on the grass.</summary>
    private static void FarmDecor(SceneObject canvas)
    {
        var farmer = Widgets.Picture(canvas, "Farmer", "Images/Farm/farmer", FarmerHome, new Vector2(230, 230), raycast: true);
        PlayWithFarmer(farmer);
        // The hand swings about the farmer's shoulder.
        var pivot = farmer.AddChild("HandPivot", new Vector3(-78, -20, 0));
        pivot.Size = new Vector2(10, 10);
        Widgets.Picture(pivot, "FarmerHand", "Images/Farm/farmer_hand", new Vector2(-22, 62), new Vector2(86, 86));
        pivot.AddComponent(new RotateTale { speed = 40, angleToRotate = 20 });

        var chicken = Widgets.Picture(canvas, "Chicken", "Images/Farm/chicken", new Vector2(-595, -40), new Vector2(105, 105));
        var tail = Widgets.Picture(chicken, "ChickenTail", "Images/Farm/chicken_tail", new Vector2(34, 16), new Vector2(52, 52));
        tail.AddComponent(new RotateTale { speed = 50, angleToRotate = 25 });
        var peck = new AnimationClip("Large", 1.6f, loop: true)
            .With(new AnimationTrack(AnimatedProperty.Scale, (0f, Vector3.One), (0.8f, new Vector3(1.08f, 0.94f, 1)), (1.6f, Vector3.One)));
        var chickenAnimator = chicken.AddComponent<Animator>().AddState(peck).AddState(new AnimationClip("Small", 1f, loop: true));
        chickenAnimator.DefaultState = "Small";
        chickenAnimator.AddTransition(new AnimatorTransition(null, "Large", new AnimatorCondition(ChickenAnimator.LargeTrigger, ConditionMode.Trigger)));
        chicken.AddComponent<ChickenAnimator>();

        var dog = Widgets.Picture(canvas, "Dog", "Images/Farm/dog", new Vector2(-445, -38), new Vector2(110, 110));
        var dogTail = Widgets.Picture(dog, "DogTail", "Images/Farm/dog_tail", new Vector2(40, 8), new Vector2(50, 50));
        dogTail.AddComponent(new RotateDogTale { speed = 70, angleToRotate = 30 });
    }
}

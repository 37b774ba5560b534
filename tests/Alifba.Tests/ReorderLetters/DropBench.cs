/*
 * Builds a minimal drop scene and drives it with simulated pointer input, so that drop rules can
 * be tested without a full farm screen. Open registers the scene with a headless host and loads
 * it, which runs Build to place the carts, the letters and the answer sounds. Tests then move
 * letters by name with DragThrough, or with Hold followed by Release, and read back colours,
 * sounds and the shared solved count. Input takes effect when a frame runs, so the moves here run
 * frames themselves. Dispose removes the temporary folder each bench creates.
 */
using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Ui;
using Alifba.Games.ReorderLetters;

namespace Alifba.Tests.ReorderLetters;

/// <summary>
/// A small screen of two carts side by side (slots "b" and "t") and three letters ("b", "t", "b")
/// below them, over stub content, with the moves of a child's finger.
/// </summary>
public sealed class DropBench : IDisposable
{
    public const string ScenePath = "test/DropSlots";
    public const string OwnSoundPath = "_sounds/magic-chime-01";
    public const string RightPath = "_sounds/mp3/right/right1";
    public const string WrongPath = "_sounds/mp3/wrong/wrong1";

    private readonly string folder;

    private DropBench(HeadlessHost host, string folder)
    {
        Host = host;
        this.folder = folder;
    }

    public HeadlessHost Host { get; }

    public Game Game => Host.Game;

    public ReorderLettersShared Shared => Game.Shared<ReorderLettersShared>();

    /// <summary>
    /// The scene has to be registered in the host's setup callback, before Load asks for it by
    /// path. The callback captures withAnswerLists, and Build reads it once the scene is built.
    /// </summary>
    public static DropBench Open(bool withAnswerLists = true)
    {
        var folder = Directory.CreateTempSubdirectory("alifba-drop-").FullName;
        var host = new HeadlessHost(StubContent.Root, folder, 7, g =>
        {
            AlifbaGame.Register(g);
            g.Scenes.Register(ScenePath, scene => Build(scene, withAnswerLists));
        });
        host.Load(ScenePath);
        return new DropBench(host, folder);
    }

    /// <summary>
    /// Throws with the name in the message, so a misspelt object fails here and not later as a null
    /// reference.
    /// </summary>
    public SceneObject Get(string name) => Game.Find(name) ?? throw new InvalidOperationException($"No \"{name}\".");

    public Vector2 PointOf(string name) => Host.ScreenPointOf(Get(name));

    public Color CartColour(string cart) => Get(cart).FindChild(OrderLettersCart.CartImageName)!.GetComponent<Image>()!.Color;

    /// <summary>Presses on the letter, moves through the points in small steps, and lets go at the last one.</summary>
    public void DragThrough(string letter, params Vector2[] points)
    {
        // The point is taken before the press, since the letter moves with the pointer afterwards.
        // With no points given, the letter is pressed and released on the same spot.
        var at = PointOf(letter);
        Game.Input.PressPointer(at);
        Host.Frame();
        foreach (var p in points)
        {
            MoveTo(ref at, p);
        }

        // MoveTo has advanced the local point through its ref parameter, so this is the last point
        // given. The frame after it lets the game handle the drop before the test looks.
        Game.Input.ReleasePointer(at);
        Host.Frame();
    }

    /// <summary>Presses on the letter and moves it to a point without letting go.</summary>
    public void Hold(string letter, Vector2 point)
    {
        var at = PointOf(letter);
        Game.Input.PressPointer(at);
        Host.Frame();
        MoveTo(ref at, point);
    }

    /// <summary>
    /// Ends a Hold wherever the pointer is now, including after a test has moved it directly.
    /// </summary>
    public void Release()
    {
        Game.Input.ReleasePointer(Game.Input.PointerPosition);
        Host.Frame();
    }

    /// <summary>Names of the sounds started since the given count of played sounds.</summary>
    public List<string> PlayedAfter(int count) => Host.Audio.Played.Skip(count).Select(p => p.FilePath).ToList();

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException does not fail the test; other
        // exceptions still surface.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Runs one frame per step so the game sees the letter pass over what lies between. Counting
    /// from 1 to 12 skips the starting point and ends exactly on the target: a move of 240 goes in
    /// steps of 20. The cast matters, as integer division would give 0 until the last step.
    /// </summary>
    private void MoveTo(ref Vector2 at, Vector2 to)
    {
        const int steps = 12;
        var from = at;
        for (var i = 1; i <= steps; i++)
        {
            Game.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Host.Frame();
        }

        at = to;
    }

    private static void Build(Scene scene, bool withAnswerLists)
    {
        var canvas = Widgets.Canvas(scene);
        // The carts are 120 wide and their positions 120 apart, so they touch without a gap and a
        // letter can slide straight from one to the other.
        Cart(canvas, "CartB", "b", -60);
        Cart(canvas, "CartT", "t", 60);
        Letter(canvas, "LetterB", "b", -150);
        Letter(canvas, "LetterT", "t", 0);
        Letter(canvas, "LetterB2", "b", 150);

        var resources = scene.Game.Resources;
        var player = scene.Create("Answers").AddComponent<AudioSource>();
        player.Clip = resources.LoadSound(OwnSoundPath);
        var shared = scene.Game.Shared<ReorderLettersShared>();
        shared.soundWhenCorrectS = player;
        // Without answer lists the right list is empty and the wrong one is null, so both forms of
        // "no clips" are exercised.
        shared.rightAnswerClipsArrayS = withAnswerLists ? [resources.LoadSound(RightPath)!] : [];
        shared.wrongAnswerClipsArrayS = withAnswerLists ? [resources.LoadSound(WrongPath)!] : null;
    }

    /// <summary>
    /// The label goes on the slot, not on the cart, because the slot holds the drop component and
    /// its tag is compared with the letter's. The picture is a separate child, which CartColour
    /// finds by name.
    /// </summary>
    private static void Cart(SceneObject canvas, string name, string label, float x)
    {
        var cart = canvas.AddChild(name, new Vector3(x, 100, 0));
        cart.Size = new Vector2(120, 120);
        Widgets.Picture(cart, OrderLettersCart.CartImageName, null, Vector2.Zero, new Vector2(120, 120));
        var slot = cart.AddChild("Slot", tag: label);
        slot.Size = new Vector2(120, 120);
        slot.AddComponent<OrderLettersCart>();
    }

    /// <summary>
    /// The picture takes raycasts so that the pointer can pick it up. Two letters may share a
    /// label, so tests tell them apart by object name.
    /// </summary>
    private static void Letter(SceneObject canvas, string name, string label, float x)
    {
        var letter = Widgets.Picture(canvas, name, null, new Vector2(x, -200), new Vector2(100, 100), raycast: true);
        letter.Tag = label;
        letter.AddComponent<ReorderLettersController>();
    }
}

using System.Numerics;
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Desktop.Checks;

/// <summary>
/// A screen whose handlers fail, for the window test: a click whose first handler throws (the second
/// still runs and prints <see cref="AfterLine"/>), an animation whose event and state callback throw,
/// a button that records a usage event and then fails on a thread of its own, and one that records
/// an event and goes to a screen whose building fails, which only the program's last-resort handler sees.
/// </summary>
public static class FailCheckScene
{
    public const string Path = "dev/FailCheck";
    public const string AfterLine = "CLICKED_AFTER_FAILURE";
    public const string EventName = "Fail Check";
    public const string BrokenPath = "dev/FailCheckBroken";

    public static void Register(Game game)
    {
        game.Scenes.Register(Path, Build);
        game.Scenes.Register(BrokenPath, _ => throw new InvalidOperationException("the building of a screen of the check failed"));
    }

    private static void Build(Scene scene)
    {
        scene.Create("Main Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>().Background = new Color(0.98f, 0.95f, 0.85f);
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var fail = Tile(canvas, "FailButton", -300, new Color(0.9f, 0.3f, 0.3f));
        fail.AddComponent<Button>()
            .Add(() => throw new InvalidOperationException("a click handler of the check failed"))
            .Add(() => Console.Out.WriteLine(AfterLine));

        var crash = Tile(canvas, "CrashButton", 300, new Color(0.3f, 0.4f, 0.9f));
        crash.AddComponent<Button>().Add(() =>
        {
            scene.Game.Analytics.Record(EventName);
            new Thread(() => throw new InvalidOperationException("a thread of the check failed")).Start();
        });

        var broken = Tile(canvas, "BrokenSceneButton", 0, new Color(0.95f, 0.75f, 0.2f));
        broken.LocalPosition = new Vector3(0, -250, 0);
        broken.AddComponent<Button>().Add(() =>
        {
            scene.Game.Analytics.Record(EventName);
            scene.Game.LoadScene(BrokenPath);
        });

        var blinker = Tile(canvas, "Blinker", 0, new Color(0.3f, 0.8f, 0.4f));
        var animator = blinker.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Blink", 0.5f, loop: true).On(0.1f, _ => throw new InvalidOperationException("an animation event of the check failed")));
        animator.StateEntered += _ => throw new InvalidOperationException("a state callback of the check failed");
    }

    private static SceneObject Tile(SceneObject canvas, string name, float x, Color color)
    {
        var tile = canvas.AddChild(name, new Vector3(x, 0, 0));
        tile.Size = new Vector2(220, 220);
        var image = tile.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 30;
        return tile;
    }
}

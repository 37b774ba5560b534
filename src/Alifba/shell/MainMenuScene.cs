using Alifba.Engine.Core;

namespace Alifba.Shell;

/// <summary>The main menu's scene data.</summary>
public static class MainMenuScene
{
    public const string Path = "scena/MainMenuScene";

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        scene.Create("Main Camera", new System.Numerics.Vector3(0, 0, -10), "MainCamera").AddComponent<Engine.Rendering.Camera>();
    }
}

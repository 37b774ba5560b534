using System.Numerics;

namespace Alifba.Engine.Core;

/// <summary>A scene being built: its root objects, created in hierarchy order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string path, Game game)
    {
        Path = path;
        Game = game;
    }

    public string Path { get; }

    /// <summary>The game the scene will run in (for resources while building).</summary>
    public Game Game { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject Add(SceneObject root)
    {
        root.BuildFor(Game);
        roots.Add(root);
        return root;
    }

    public SceneObject Create(string name, Vector3? position = null, string tag = "Untagged") =>
        Add(new SceneObject(name, tag) { LocalPosition = position ?? Vector3.Zero });
}

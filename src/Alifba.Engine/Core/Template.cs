namespace Alifba.Engine.Core;

/// <summary>A template registered under a resource path: a builder of fresh copies.</summary>
public sealed class Template(string path, Func<Game, SceneObject> build)
{
    public string Path { get; } = path;

    /// <summary>The last segment of the path; copies are named after it with "(Clone)".</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    internal SceneObject Build(Game game) => build(game);
}

namespace Alifba.Engine.Core;

/// <summary>The scenes the game knows, each a builder under its path.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public void Register(string path, Action<Scene> build) => builders[path] = build;

    public IEnumerable<string> Paths => builders.Keys;

    /// <summary>Finds a scene by its exact path, or else by its bare name (the last path segment).</summary>
    public bool TryFind(string path, out string resolved, out Action<Scene> build)
    {
        if (builders.TryGetValue(path, out build!))
        {
            resolved = path;
            return true;
        }

        foreach (var (p, b) in builders)
        {
            var slash = p.LastIndexOf('/');
            if (slash >= 0 && string.Equals(p[(slash + 1)..], path, StringComparison.Ordinal))
            {
                resolved = p;
                build = b;
                return true;
            }
        }

        resolved = path;
        return false;
    }
}

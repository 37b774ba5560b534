using Alifba.Engine.Core;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Rendering;

/// <summary>
/// The pictures and fonts a scene's components draw, from one walk of its objects: all of them, shown
/// now or later (inactive objects too), and in walk order those the next frame shows.
/// </summary>
public sealed class SceneResources : IResourceList
{
    private readonly HashSet<Texture> picturesNow = [];
    private readonly HashSet<string> fontsNow = new(StringComparer.OrdinalIgnoreCase);
    private bool active;

    private SceneResources()
    {
    }

    /// <summary>Every picture some object of the scene shows, now or later.</summary>
    public HashSet<Texture> Pictures { get; } = [];

    /// <summary>Every font (resource path) some object of the scene names, now or later.</summary>
    public HashSet<string> Fonts { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The pictures and fonts the next frame shows, once each, in the order the scene's objects come.</summary>
    public List<(Texture? Picture, string? Font)> Now { get; } = [];

    public static SceneResources Of(Game game)
    {
        var found = new SceneResources();
        foreach (var obj in game.AllObjects())
        {
            found.active = obj.ActiveInHierarchy;
            foreach (var c in obj.Components)
            {
                c.ListResources(found);
            }
        }

        return found;
    }

    void IResourceList.Picture(Texture texture, bool now)
    {
        Pictures.Add(texture);
        if (now && active && picturesNow.Add(texture))
        {
            Now.Add((texture, null));
        }
    }

    void IResourceList.Font(string path, bool now)
    {
        Fonts.Add(path);
        if (now && active && fontsNow.Add(path))
        {
            Now.Add((null, path));
        }
    }
}

namespace Alifba.Engine.Core;

/// <summary>Finding a game's objects and components by name, tag or type, in hierarchy order.</summary>
public static class GameQueries
{
    /// <summary>The first active object with this name, searched depth first.</summary>
    public static SceneObject? Find(this Game game, string name)
    {
        foreach (var o in game.AllObjects())
        {
            if (o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    public static SceneObject? FindWithTag(this Game game, string tag) => game.AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public static List<SceneObject> FindAllWithTag(this Game game, string tag) => game.AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    /// <summary>Every active component of a type, in hierarchy order.</summary>
    public static List<T> FindAll<T>(this Game game)
        where T : class
    {
        var result = new List<T>();
        game.FindAll(result);
        return result;
    }

    /// <summary>Fills a list (cleared first) with every active component of a type, in hierarchy order.</summary>
    public static void FindAll<T>(this Game game, List<T> into)
        where T : class
    {
        into.Clear();
        var walk = game.WalkBuffer;
        walk.Clear();
        foreach (var root in game.Roots)
        {
            root.CollectSelfAndDescendants(walk);
        }

        foreach (var o in walk)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                if (c is T t)
                {
                    into.Add(t);
                }
            }
        }
    }

    public static T? FindFirst<T>(this Game game)
        where T : class => game.FindAll<T>().FirstOrDefault();

    /// <summary>Every object of the scene, active or not, depth first.</summary>
    public static IEnumerable<SceneObject> AllObjects(this Game game)
    {
        var roots = game.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            foreach (var o in roots[i].SelfAndDescendants())
            {
                yield return o;
            }
        }
    }
}

using Alifba.Engine.Core;

namespace Alifba.Tracing;

/// <summary>Object look-ups by path and by ancestor.</summary>
public static class HierrachyManager
{
    /// <summary>The child of root by name, or by a slash-separated path of names.</summary>
    public static SceneObject? getDirectChild(SceneObject? root, string childname)
    {
        if (root == null || string.IsNullOrEmpty(childname))
        {
            return null;
        }

        var o = root;
        foreach (var part in childname.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            o = o.FindChild(part);
            if (o == null)
            {
                return null;
            }
        }

        return o;
    }

    /// <summary>The nearest ancestor with this name.</summary>
    public static SceneObject? getAParent(SceneObject? child, string parentname)
    {
        for (var p = child?.Parent; p != null; p = p.Parent)
        {
            if (p.Name == parentname)
            {
                return p;
            }
        }

        return null;
    }
}

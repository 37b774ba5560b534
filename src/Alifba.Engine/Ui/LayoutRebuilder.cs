using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>Brings the interface layout up to date now, rather than on the next frame.</summary>
public static class LayoutRebuilder
{
    /// <summary>Applies every layout under the object (innermost first) and keeps scroll views in range.</summary>
    public static void UpdateNow(SceneObject root)
    {
        var all = root.SelfAndDescendants().ToList();
        for (var i = all.Count - 1; i >= 0; i--)
        {
            foreach (var layout in all[i].GetComponents<HorizontalLayout>())
            {
                layout.Apply();
            }
        }

        foreach (var o in all)
        {
            foreach (var view in o.GetComponents<ScrollView>())
            {
                view.Refresh();
            }
        }
    }
}

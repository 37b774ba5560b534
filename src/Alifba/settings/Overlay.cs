using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>The look the parents' overlays share: a dimmed screen that catches stray taps, and a soft panel.</summary>
public static class Overlay
{
    public static readonly Color Dim = new(0.08f, 0.05f, 0.15f, 0.55f);
    public static readonly Color SoftInk = Color.FromHex("#7A5A44");
    public static readonly Color BoxColour = Color.FromHex("#E8F1FB");

    /// <summary>A root that fills its parent and dims it; its picture takes the taps meant for the screen below.</summary>
    public static SceneObject Dimmed(Game game, string name)
    {
        var root = new SceneObject(name) { Host = game, StretchToParent = true };
        var dim = root.AddComponent<Image>();
        dim.Color = Dim;
        dim.RaycastTarget = true;
        root.AddComponent<OverlayRoot>();
        return root;
    }

    public static SceneObject Panel(SceneObject root, Vector2 size)
    {
        var panel = Widgets.Picture(root, "Panel", "Images/UI/panel", Vector2.Zero, size, raycast: true);
        panel.GetComponent<Image>()!.PreserveAspect = false;
        return panel;
    }
}

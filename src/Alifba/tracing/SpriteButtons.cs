/*
 * Assembles each button as one child object carrying disc, icon, hit circle and Button, all scaled
 * from a single size.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Physics;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>Builds the tracing screen's round sprite buttons: a bright disc under an icon, with a round hit area.</summary>
public static class SpriteButtons
{
    public static SceneObject Create(SceneObject parent, string name, string iconPath, Vector3 localPosition, Action<SceneObject> onRelease, Color disc, float size = 1.3f, int sortingOrder = 20)
    {
        var obj = parent.AddChild(name, localPosition);
        var back = obj.AddComponent<CircleMark>();
        // At the default size of 1.3 the disc's radius is 0.598, just inside the 0.65 hit circle.
        back.Radius = size * 0.46f;
        back.Color = disc;
        back.SortingOrder = sortingOrder;
        var icon = obj.Host?.Resources.LoadSprite(iconPath);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = icon;
        renderer.Size = new Vector2(size, size);
        // One order above the disc, which would otherwise compete with the icon.
        renderer.SortingOrder = sortingOrder + 1;
        obj.AddComponent(new CircleCollider2D { Radius = size / 2 });
        var button = obj.AddComponent<Button>();
        // Hovering keeps the same picture; a later swap must set both icons, as MusicSwitchIcon
        // does.
        button.normalIcon = icon;
        button.hoverIcon = icon;
        button.onRelease = onRelease;
        return obj;
    }
}

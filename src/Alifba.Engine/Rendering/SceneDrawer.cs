/*
 * Walks the object tree once to gather world components and enabled canvases, then paints the
 * sorted world list and each canvas's own tree over it. The drawing falls between one BeginFrame
 * and one EndFrame, and later calls land on top, so order alone decides what covers what. The
 * renderer's Decorative flag is set before a component draws and cleared after that component or
 * after the world pass, so it does not carry over into later calls.
 */
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Rendering;

/// <summary>Draws a game: world objects through the main camera, then each canvas in hierarchy order.</summary>
internal static class SceneDrawer
{
    /// <summary>
    /// One list per thread, kept between frames so that its storage is reused. It is null on a
    /// thread's first draw, so Draw creates it on demand.
    /// </summary>
    [ThreadStatic]
    private static List<(IWorldDrawable Drawable, float Z, int Order, bool Decorative)>? worldList;

    public static void Draw(Game game, IRenderer renderer)
    {
        var camera = Camera.Main(game);
        renderer.BeginFrame(camera?.Background ?? new Color(0.53f, 0.81f, 0.92f));
        var canvases = new List<Canvas>();
        var world = worldList ??= [];
        world.Clear();
        var order = 0;
        foreach (var root in game.Roots)
        {
            CollectWorld(root, world, canvases, ref order);
        }

        // With no main camera the world is left out, but the canvases are still drawn.
        if (camera != null)
        {
            // List.Sort is not stable, so the walk number breaks ties; without it equal items
            // could swap places. Sorting orders 0, 0 and 1 with z 2, 5 and 9 are drawn as z 5, z
            // 2, z 9.
            world.Sort((a, b) =>
            {
                var c = a.Drawable.SortingOrder.CompareTo(b.Drawable.SortingOrder);
                if (c != 0)
                {
                    return c;
                }

                c = b.Z.CompareTo(a.Z);
                return c != 0 ? c : a.Order.CompareTo(b.Order);
            });
            foreach (var (d, _, _, decorative) in world)
            {
                renderer.Decorative = decorative;
                try
                {
                    d.Draw(renderer, camera);
                }
                catch (Exception e)
                {
                    // A screen's own drawing that fails leaves that piece out; the rest of the frame is drawn.
                    Failed(game, (Component)d, e);
                }
            }

            renderer.Decorative = false;
        }

        // OrderBy is stable, so canvases with equal sorting orders stay in walk order.
        foreach (var canvas in canvases.OrderBy(c => c.SortingOrder))
        {
            DrawUi(canvas.Object, renderer);
        }

        renderer.EndFrame();
    }

    private static void Failed(Game? game, Component c, Exception e) =>
        GameCall.Failed(game, GameCall.PathOf(c.Object), $"Drawing {c.GetType().Name}", e);

    private static void CollectWorld(SceneObject obj, List<(IWorldDrawable, float, int, bool)> world, List<Canvas> canvases, ref int order)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // An enabled canvas takes its whole subtree out of the world pass, so a canvas nested in
        // it is drawn as part of it. A disabled one is passed over and its children are walked as
        // world objects.
        if (obj.GetComponent<Canvas>() is { Enabled: true } canvas)
        {
            canvases.Add(canvas);
            return;
        }

        foreach (var c in obj.Components)
        {
            if (c is IWorldDrawable d && c.Enabled)
            {
                world.Add((d, obj.WorldPosition.Z, order++, Animated(obj)));
            }
        }

        foreach (var child in obj.Children)
        {
            CollectWorld(child, world, canvases, ref order);
        }
    }

    private static void DrawUi(SceneObject obj, IRenderer renderer)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var rect = UiLayout.ScreenRect(obj);
        foreach (var c in obj.Components)
        {
            if (c is IUiDrawable d && c.Enabled)
            {
                renderer.Decorative = Animated(obj);
                try
                {
                    d.Draw(renderer, rect);
                }
                catch (Exception e)
                {
                    Failed(obj.Game, c, e);
                }

                renderer.Decorative = false;
            }
        }

        // The clip starts after the object's own components are drawn, so it limits only the
        // children. The local keeps the pop matched to the push even if a child's drawing switches
        // the mask off.
        var clip = obj.GetComponent<RectMask>() is { Enabled: true };
        if (clip)
        {
            renderer.PushClip(rect);
        }

        foreach (var child in obj.Children)
        {
            DrawUi(child, renderer);
        }

        if (clip)
        {
            renderer.PopClip();
        }
    }

    /// <summary>
    /// Whether a looping animator or an idle motion of its own moves the object, itself or through a
    /// parent: decorative motion, not a drag, a bar or a reply to a touch.
    /// </summary>
    private static bool Animated(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is { Enabled: true } and (Animator { Looping: true } or IIdleMotion))
                {
                    return true;
                }
            }
        }

        return false;
    }
}

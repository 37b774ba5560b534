using System.Numerics;

namespace Alifba.Engine.Core;

/// <summary>
/// A named object of a scene: a transform, an active flag, ordered children and components.
/// Objects under the interface root are laid out in canvas pixels (centre origin, y up);
/// the others are in world units of the main camera.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    private Game? builtFor;
    private bool activeSelf = true;

    public SceneObject(string name = "Object", string tag = "Untagged")
    {
        Name = name;
        Tag = tag;
    }

    public string Name { get; set; }

    public string Tag { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The game this object is live in, or null while it is being built.</summary>
    public Game? Game { get; private set; }

    /// <summary>
    /// The game the object is live in, else the one it is built for (set on a root by its builder, or
    /// taken from its parent): its services while it is being built.
    /// </summary>
    public Game? Host
    {
        get => Game ?? builtFor ?? Parent?.Host;
        init => builtFor = value;
    }

    public bool IsDestroyed { get; internal set; }

    internal void BuildFor(Game game) => builtFor ??= game;

    /// <summary>Kept when a new scene is loaded.</summary>
    public bool SurvivesSceneChange { get; set; }

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about z, in degrees.</summary>
    public float LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Size of the object's rectangle in canvas pixels (interface objects).</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>When set, the rectangle fills its parent's, offset by the local position.</summary>
    public bool StretchToParent { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public Vector3 WorldPosition
    {
        get
        {
            if (Parent == null)
            {
                return LocalPosition;
            }

            var p = Parent.WorldPosition;
            var s = Parent.WorldScale;
            var r = Parent.WorldRotation * MathF.PI / 180f;
            var l = LocalPosition * s;
            var (sin, cos) = MathF.SinCos(r);
            return new Vector3(p.X + l.X * cos - l.Y * sin, p.Y + l.X * sin + l.Y * cos, p.Z + l.Z);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            var p = Parent.WorldPosition;
            var s = Parent.WorldScale;
            var r = -Parent.WorldRotation * MathF.PI / 180f;
            var d = value - p;
            var (sin, cos) = MathF.SinCos(r);
            var x = d.X * cos - d.Y * sin;
            var y = d.X * sin + d.Y * cos;
            LocalPosition = new Vector3(
                s.X == 0 ? 0 : x / s.X,
                s.Y == 0 ? 0 : y / s.Y,
                s.Z == 0 ? 0 : d.Z / s.Z);
        }
    }

    public float WorldRotation
    {
        get => LocalRotation + (Parent?.WorldRotation ?? 0);
        set => LocalRotation = value - (Parent?.WorldRotation ?? 0);
    }

    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        var was = ActiveInHierarchy;
        activeSelf = value;
        var now = ActiveInHierarchy;
        if (was != now && Game != null)
        {
            Game.OnActiveChanged(this, now);
        }
    }

    /// <summary>Adds a child at the end, keeping its local placement.</summary>
    public SceneObject Add(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Creates a child object with the given name.</summary>
    public SceneObject AddChild(string name, Vector3? localPosition = null, string tag = "Untagged")
    {
        var child = new SceneObject(name, tag) { LocalPosition = localPosition ?? Vector3.Zero };
        return Add(child);
    }

    /// <summary>Moves this object under a new parent (or to the scene root with null), keeping local placement.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself or of its own child.");
        }

        var world = WorldPosition;
        var worldRotation = WorldRotation;
        Parent?.children.Remove(this);
        if (Parent == null)
        {
            Game?.RemoveRoot(this);
        }

        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            WorldPosition = world;
            WorldRotation = worldRotation;
        }

        var game = parent?.Game;
        if (parent == null && Game != null)
        {
            Game.AddRoot(this);
        }
        else if (game != null && Game != game)
        {
            game.Attach(this);
        }
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p != null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Object != null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        component.Object = this;
        components.Add(component);
        Game?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                continue;
            }

            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The direct child with this name (active or not), or null.</summary>
    public SceneObject? FindChild(string name) => children.FirstOrDefault(c => c.Name == name);

    /// <summary>A descendant with this name, searched depth first, active or not.</summary>
    public SceneObject? FindDescendant(string name) =>
        SelfAndDescendants().Skip(1).FirstOrDefault(o => o.Name == name);

    /// <summary>This object and every descendant, depth first in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        // One explicit stack instead of nested iterators: a deep scene walk would otherwise
        // allocate an iterator for every object on the way down.
        var stack = new Stack<(SceneObject Obj, int Next)>();
        yield return this;
        stack.Push((this, 0));
        while (stack.Count > 0)
        {
            var (obj, next) = stack.Pop();
            if (next >= obj.children.Count)
            {
                continue;
            }

            stack.Push((obj, next + 1));
            var child = obj.children[next];
            yield return child;
            stack.Push((child, 0));
        }
    }

    /// <summary>Adds this object and its descendants to a list, depth first; allocates nothing itself.</summary>
    public void CollectSelfAndDescendants(List<SceneObject> into)
    {
        into.Add(this);
        for (var i = 0; i < children.Count; i++)
        {
            children[i].CollectSelfAndDescendants(into);
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void SetGame(Game? game) => Game = game;

    public override string ToString() => Name;
}

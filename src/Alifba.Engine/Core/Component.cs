using System.Collections;

namespace Alifba.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The lifecycle: <see cref="Awake"/> when the object
/// goes live (built or copied) and is active; <see cref="Start"/> on the first frame it is active,
/// before its first <see cref="Update"/>; <see cref="OnDestroy"/> when the object is destroyed or its
/// scene is left.
/// </summary>
public abstract class Component
{
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The game the object is live in.</summary>
    public Game Game => Object.Game ?? throw new InvalidOperationException($"'{Object.Name}' is not in a running game.");

    public bool Enabled { get; set; } = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a cooperative routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => Game.Routines.Start(this, routine, name);

    /// <summary>Stops the routines of this component that were started with this name.</summary>
    public void StopRoutine(string name) => Game.Routines.Stop(this, name);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => Object.Game?.Routines.StopAll(this);

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();
}

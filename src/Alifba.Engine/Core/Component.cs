using System.Collections;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The lifecycle: <see cref="Awake"/> when the object
/// goes live (built or copied) and is active; <see cref="Start"/> on the first frame it is active,
/// before its first <see cref="Update"/>; <see cref="OnDestroy"/> when the object is destroyed or its
/// scene is left. <see cref="OnEnable"/> and <see cref="OnDisable"/> come in pairs: enabled is when the
/// component is awake, <see cref="Enabled"/> and its object active in the hierarchy, so a component built
/// disabled wakes without <see cref="OnEnable"/>, and turning it or its object off calls <see cref="OnDisable"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The game the object is live in.</summary>
    public Game Game => Object.Game ?? throw new InvalidOperationException($"'{Object.Name}' is not in a running game.");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                Object?.Game?.SyncEnabled(this);
            }
        }
    }

    internal bool Awoken { get; set; }

    /// <summary>OnEnable was the last of the pair it was sent.</summary>
    internal bool Live { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    protected virtual void Awake()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Names the pictures and fonts this component draws, whether it shows them now or only later.</summary>
    public virtual void ListResources(IResourceList list)
    {
    }

    internal void RunAwake() => Awake();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunEnable() => OnEnable();

    internal void RunDisable() => OnDisable();

    internal void RunDestroy() => OnDestroy();

    /// <summary>Starts a cooperative routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => Game.Routines.Start(this, routine, name);

    /// <summary>Stops the routines of this component that were started with this name.</summary>
    public void StopRoutine(string name) => Game.Routines.Stop(this, name);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => Object.Game?.Routines.StopAll(this);

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();
}

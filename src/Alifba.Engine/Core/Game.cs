using System.Numerics;
using Alifba.Engine.Analytics;
using Alifba.Engine.Audio;
using Alifba.Engine.Input;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Storage;
using Alifba.Engine.Ui;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Core;

/// <summary>
/// One running game: the live scene, its objects and components, and the services the screens use.
/// The frame: input → pointer events → updates (starts first) → routines → systems → destruction →
/// scene switch (the new scene's components start at once). Drawing is a separate step, so a host can skip frames where nothing changed.
/// </summary>
public sealed class Game
{
    private readonly List<SceneObject> roots = [];
    private readonly List<(SceneObject Obj, double At)> pendingDestroy = [];
    private readonly List<IFrameSystem> systems = [];
    private readonly Dictionary<Type, object> shared = [];
    private readonly ComponentLifecycle lifecycle;
    private string? pendingScene;
    private List<Action>? afterFirstFrame = [];
    private int steps;

    public Game(GameServices services)
    {
        Resources = services.Resources;
        Prefs = services.Prefs;
        Audio = services.Audio;
        TextMeasure = services.TextMeasure;
        Random = services.Random ?? new SharedRandom();
        Routines = new RoutineRunner(Time);
        lifecycle = new ComponentLifecycle(Routines);
        Pointer = new PointerDispatcher(this);
        Pointer.Raycasters.Add(new Physics.ColliderRaycaster());
        AddSystem(new Animation.AnimatorSystem());
        Resources.Log = Log;
        Prefs.Log = Log;
        Analytics.Log = Log;
    }

    public GameTime Time { get; } = new();

    public SharedRandom Random { get; }

    public RoutineRunner Routines { get; }

    public GameLog Log { get; } = new();

    public ResourceStore Resources { get; }

    /// <summary>Where the screens' usage events go.</summary>
    public AnalyticsService Analytics { get; } = new();

    public PreferenceStore Prefs { get; }

    public IAudioDevice Audio { get; }

    /// <summary>Pictures of the screen the screens ask the host to save.</summary>
    public FrameCaptures Captures { get; } = new();

    public ITextMeasure TextMeasure { get; }

    public InputState Input { get; } = new();

    public SceneRegistry Scenes { get; } = new();

    public PointerDispatcher Pointer { get; }

    /// <summary>The font of texts that name none (a resource path; the game sets it).</summary>
    public string DefaultFont { get; set; } = "";

    /// <summary>Path of the scene shown now ("" before the first load).</summary>
    public string ScenePath { get; private set; } = "";

    /// <summary>How many scenes have been loaded: a number for the visit of the screen shown now.</summary>
    public int SceneVisit { get; private set; }

    /// <summary>Set when something asked the program to quit.</summary>
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>A list the queries walk the hierarchy into, kept so a frame's searches make no garbage.</summary>
    internal List<SceneObject> WalkBuffer { get; } = [];

    /// <summary>
    /// The game's one value of T (made on first use): state of screen code that lasts the whole run,
    /// reached through the game so games running side by side never share it.
    /// </summary>
    public T Shared<T>()
        where T : class, new()
    {
        lock (shared)
        {
            if (!shared.TryGetValue(typeof(T), out var value))
            {
                value = new T();
                shared[typeof(T)] = value;
            }

            return (T)value;
        }
    }

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>()
        where T : class, IFrameSystem => systems.OfType<T>().FirstOrDefault();

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Work the first frame need not wait for (a first start's files): run at the start of the second
    /// frame's step, once the first is shown, or when the run ends before that; at once after it.
    /// </summary>
    public void AfterFirstFrame(Action work)
    {
        if (afterFirstFrame is { } waiting)
        {
            waiting.Add(work);
        }
        else
        {
            RunAfterFirstFrame(work);
        }
    }

    private void RunAfterFirstFrame()
    {
        if (afterFirstFrame is not { } waiting)
        {
            return;
        }

        afterFirstFrame = null;
        foreach (var work in waiting)
        {
            RunAfterFirstFrame(work);
        }
    }

    private void RunAfterFirstFrame(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            GameCall.Failed(this, ScenePath, "Work after the first frame", e);
        }
    }

    /// <summary>
    /// Ends the run: every object goes, those kept across scenes too, so the leave handlers of the
    /// screen shown last run (a visit ended by closing the window still sends its usage event).
    /// </summary>
    public void End()
    {
        RunAfterFirstFrame();
        pendingScene = null;
        pendingDestroy.Clear();
        foreach (var root in roots.ToList())
        {
            DestroyNow(root);
        }

        Pointer.Reset();
    }

    /// <summary>
    /// Starts the active objects of the scene just loaded, as the frame that switches scenes does
    /// before it is drawn; their first update is still the next frame's. A host calls it while the
    /// window opens, so the first frame does not spend its time there.
    /// </summary>
    public void StartScene()
    {
        lifecycle.StartNew(this);
    }

    /// <summary>Asks for a scene; the switch happens at the end of the frame.</summary>
    public void LoadScene(string path) => pendingScene = path;

    /// <summary>Loads a scene now, outside a frame (the host's first scene, tests).</summary>
    public bool LoadSceneNow(string path)
    {
        if (!Scenes.TryFind(path, out var resolved, out var build))
        {
            Log.Write(LogLevel.Warning, $"There is no scene \"{path}\"; staying on the current screen.");
            return false;
        }

        UnloadScene();
        SceneVisit++;
        var scene = new Scene(resolved, this);
        build(scene);
        ScenePath = resolved;
        Time.SceneLoadedAt = Time.Time;
        foreach (var root in scene.Roots)
        {
            AddRoot(root);
        }

        return true;
    }

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Step(float realSeconds)
    {
        if (afterFirstFrame != null && steps++ == 1)
        {
            RunAfterFirstFrame();
        }

        Time.Advance(realSeconds);
        Audio.Update(realSeconds);
        Pointer.Dispatch();

        foreach (var c in lifecycle.StartNew(this))
        {
            if (!c.Destroyed && c.Enabled && c.Started && c.Object.ActiveInHierarchy)
            {
                ComponentLifecycle.Guard(c, "Update", c.RunUpdate);
            }
        }

        Routines.Tick();
        foreach (var s in systems)
        {
            try
            {
                s.Tick(this);
            }
            catch (Exception e)
            {
                GameCall.Failed(this, ScenePath, $"The frame system {s.GetType().Name}", e);
            }
        }

        ProcessDestroy();
        if (pendingScene is { } next)
        {
            pendingScene = null;
            if (LoadSceneNow(next))
            {
                // The new scene starts before the frame is drawn, so its first picture shows it as it
                // starts (localized texts, not their keys); its first update is still the next frame's.
                lifecycle.StartNew(this);
            }
        }

        Input.EndFrame();
    }

    /// <summary>Draws the current picture: world first, then the interface on top.</summary>
    public void Draw(IRenderer renderer)
    {
        // Drawn texts and pictures may ask the game's services, as the frame's components do.
        SceneDrawer.Draw(this, renderer);
    }

    /// <summary>Makes a copy of a template, named after it with "(Clone)", live at once.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null, Vector3? worldPosition = null)
    {
        var obj = template.Build(this);
        obj.Name = template.Name + "(Clone)";
        if (worldPosition is { } p)
        {
            obj.LocalPosition = p;
        }

        if (parent != null)
        {
            parent.Add(obj);
            if (worldPosition is { } wp)
            {
                obj.WorldPosition = wp;
            }
        }
        else
        {
            AddRoot(obj);
        }

        return obj;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay.</summary>
    public void Destroy(SceneObject obj, float delaySeconds = 0)
    {
        pendingDestroy.Add((obj, Time.Time + delaySeconds));
    }

    /// <summary>Destroys an object and its children now (their destroy hooks run).</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        foreach (var o in obj.SelfAndDescendants().ToList())
        {
            o.IsDestroyed = true;
            foreach (var c in o.Components.ToList())
            {
                lifecycle.End(c);
            }
        }

        if (obj.Parent == null)
        {
            roots.Remove(obj);
        }

        obj.DetachFromParent();
        foreach (var o in obj.SelfAndDescendants())
        {
            o.SetGame(null);
        }

    }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }

        Attach(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Brings a subtree live: objects learn their game, active components wake.</summary>
    internal void Attach(SceneObject obj)
    {
        foreach (var o in obj.SelfAndDescendants())
        {
            o.SetGame(this);
        }

        lifecycle.WakeActive(obj);
    }

    internal void OnComponentAdded(Component c) => lifecycle.Added(c);

    internal void OnActiveChanged(SceneObject obj, bool active) => lifecycle.ActiveChanged(obj, active);

    /// <summary>Sends OnEnable or OnDisable when the component's enabled state has changed since the last one.</summary>
    internal void SyncEnabled(Component c) => ComponentLifecycle.SyncEnabled(c);

    private void ProcessDestroy()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }

        var due = pendingDestroy.Where(p => p.At <= Time.Time + 1e-6).ToList();
        pendingDestroy.RemoveAll(p => p.At <= Time.Time + 1e-6);
        foreach (var (obj, _) in due)
        {
            DestroyNow(obj);
        }
    }

    private void UnloadScene()
    {
        pendingDestroy.Clear();
        foreach (var root in roots.ToList())
        {
            if (!root.SurvivesSceneChange)
            {
                DestroyNow(root);
            }
        }

        Pointer.Reset();
    }
}

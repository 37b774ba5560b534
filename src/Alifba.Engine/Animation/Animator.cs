/*
 * Runs a small state machine over animation clips. AnimatorSystem calls Tick each frame, which
 * advances StateTime, poses the object from the clip's tracks, runs the events whose time was
 * passed, then takes at most one transition. Transitions, Play and Start all change state through
 * Enter, which resets the clock. Bools keep their value until set again, while a trigger stays set
 * until a transition that tests it is taken or ResetTrigger clears it.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Animation;

/// <summary>
/// Plays states (clips) on its object, moving between them by transitions on bool and trigger
/// parameters. States can also be played by name.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    /// <summary>
    /// StateTime as it was before the latest tick; with StateTime it bounds the span that Crossed
    /// tests for events.
    /// </summary>
    private float lastTime;

    /// <summary>
    /// List order is priority: Tick takes the first transition that is ready.
    /// </summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    public string? DefaultState { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Seconds the current state has played.</summary>
    public float StateTime { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Whether the state playing loops: an idle motion, not a reply to a touch or a one-off move.</summary>
    public bool Looping => CurrentState != null && states.TryGetValue(CurrentState, out var clip) && clip.Loop;

    /// <summary>Called with the state's name each time a state is entered.</summary>
    public event Action<string>? StateEntered;

    /// <summary>
    /// A clip with a name already present replaces the earlier one, and the first clip added
    /// becomes the default unless one was set.
    /// </summary>
    public Animator AddState(AnimationClip clip)
    {
        states[clip.Name] = clip;
        DefaultState ??= clip.Name;
        return this;
    }

    public Animator AddTransition(AnimatorTransition t)
    {
        Transitions.Add(t);
        return this;
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>
    /// A parameter that was never set reads as false, so an IfFalse condition on it holds.
    /// </summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Fraction of the current clip played (past 1 for a finished or looping clip).</summary>
    public float NormalizedTime =>
        CurrentState != null && states.TryGetValue(CurrentState, out var c) && c.Length > 0 ? StateTime / c.Length : 1f;

    /// <summary>Starts a state from its beginning; an unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        if (!states.ContainsKey(state))
        {
            Object.Game?.Log.Once("anim:" + Object.Name + state, LogLevel.Warning, $"The animation state \"{state}\" does not exist on '{Object.Name}'.");
            return;
        }

        Enter(state);
    }

    protected override void Start()
    {
        // A state entered by Play before Start is kept rather than replaced by the default.
        if (CurrentState == null && DefaultState != null)
        {
            Enter(DefaultState);
        }
    }

    internal void Tick(float dt)
    {
        if (CurrentState == null || !states.TryGetValue(CurrentState, out var clip))
        {
            return;
        }

        lastTime = StateTime;
        StateTime += dt * Speed;
        // StateTime itself is never wrapped, so NormalizedTime can count loops: at 5 s in a
        // looping 2 s clip, t is 1 and NormalizedTime is 2.5. A clip that does not loop holds its
        // last pose.
        var t = clip.Loop && clip.Length > 0 ? StateTime % clip.Length : Math.Min(StateTime, clip.Length);
        foreach (var track in clip.Tracks)
        {
            track.Apply(Object, t);
        }

        foreach (var (time, action) in clip.Events)
        {
            if (Crossed(clip, time))
            {
                GameCall.Run(this, $"The event at {time:0.###} s of \"{clip.Name}\"", () => action(this));
            }
        }

        foreach (var tr in Transitions)
        {
            // Skipping the current state as a target keeps a transition from any state from
            // restarting its own target on each tick.
            if ((tr.From == null || tr.From == CurrentState) && tr.To != CurrentState && Ready(tr))
            {
                // Only the taken transition uses up its triggers; those of transitions that were
                // not ready stay set for later ticks.
                foreach (var c in tr.Conditions)
                {
                    if (c.Mode == ConditionMode.Trigger)
                    {
                        triggers.Remove(c.Parameter);
                    }
                }

                Enter(tr.To);
                break;
            }
        }
    }

    /// <summary>
    /// Tells whether the last tick passed the given time, counting the end of the span but not its
    /// start, so neighbouring ticks do not both fire one event. Time 0 has its own case because
    /// nothing lies before it.
    /// </summary>
    private bool Crossed(AnimationClip clip, float time)
    {
        if (!clip.Loop || clip.Length <= 0)
        {
            return lastTime < time && StateTime >= time || (time == 0 && lastTime == 0 && StateTime > 0);
        }

        var a = lastTime % clip.Length;
        var b = StateTime % clip.Length;
        // When a > b the clip wrapped during the tick. In a 2 s loop going from 1.9 to 2.1, a is
        // 1.9 and b is 0.1, so events at 1.95 and 0.05 fire but one at 1 does not.
        return a <= b ? a < time && time <= b : time > a || time <= b;
    }

    /// <summary>
    /// Conditions must all hold; with no conditions and no ExitTime the transition is ready at
    /// once. A clip of zero length counts as fully played, so an ExitTime up to 1 does not delay
    /// it.
    /// </summary>
    private bool Ready(AnimatorTransition tr)
    {
        if (tr.ExitTime is { } exit && NormalizedTime < exit)
        {
            return false;
        }

        foreach (var c in tr.Conditions)
        {
            var ok = c.Mode switch
            {
                ConditionMode.IfTrue => GetBool(c.Parameter),
                ConditionMode.IfFalse => !GetBool(c.Parameter),
                ConditionMode.Trigger => triggers.Contains(c.Parameter),
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The state must already be added, as the lookup throws on an unknown name. Tracks are applied
    /// at 0 at once, so the object takes the first pose without waiting for a tick, and the
    /// callback comes last so it sees the new state in place.
    /// </summary>
    private void Enter(string state)
    {
        CurrentState = state;
        StateTime = 0;
        lastTime = 0;
        var clip = states[state];
        foreach (var track in clip.Tracks)
        {
            track.Apply(Object, 0);
        }

        if (StateEntered is { } entered)
        {
            GameCall.Run(this, $"The state-entered callback of \"{state}\"", () => entered(state));
        }
    }
}

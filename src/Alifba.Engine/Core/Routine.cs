using System.Collections;

namespace Alifba.Engine.Core;

/// <summary>A cooperative routine: an iterator resumed by the frame loop after each wait.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private double resumeAt;
    private Func<bool>? until;
    private long startFrame;

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until its next wait; false when it has ended.</summary>
    internal bool Step(GameTime time)
    {
        // Taken first: a routine may destroy its own object before it fails.
        var ownGame = Owner.Object.Game;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                GameCall.Error(Owner.Object.Game ?? ownGame, $"A routine of {Owner.GetType().Name} on \"{GameCall.PathOf(Owner.Object)}\" failed and was stopped: {e}");
                IsDone = true;
                return false;
            }

            if (!moved)
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    SetWait(time, 0);
                    return true;
                case WaitSeconds w:
                    SetWait(time, w.Duration);
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    until = () => other.IsDone;
                    startFrame = time.FrameCount;
                    return true;
                default:
                    // A silent one-frame wait would hide the mistake (a value yielded for a wait the runner does not offer).
                    Unknown(top.Current);
                    IsDone = true;
                    return false;
            }
        }

        IsDone = true;
        return false;
    }

    /// <summary>Whether the wait is over on this frame.</summary>
    internal bool Ready(GameTime time)
    {
        // A wait set in frame 10 cannot end before frame 11, even when it lasts zero seconds.
        if (time.FrameCount <= startFrame)
        {
            return false;
        }

        if (until != null)
        {
            if (!until())
            {
                return false;
            }

            until = null;
            return true;
        }

        return time.Time + 1e-6 >= resumeAt;
    }

    private void Unknown(object value)
    {
        var path = GameCall.PathOf(Owner.Object);
        var type = value.GetType().FullName;
        var text = $"A routine{(Name == null ? "" : $" \"{Name}\"")} of {Owner.GetType().Name} on \"{path}\" yielded {type}, which is not a wait (null, Wait.Seconds, a routine or an IEnumerator), and was stopped.";
        GameCall.ErrorOnce(Owner.Object.Game, $"routine-yield:{path}|{Owner.GetType().FullName}|{type}", text);
    }

    private void SetWait(GameTime time, float seconds)
    {
        until = null;
        startFrame = time.FrameCount;
        // Waiting 0.5 seconds from scaled time 2 gives 2.5; a negative duration counts as zero.
        resumeAt = time.Time + Math.Max(0, seconds);
    }
}

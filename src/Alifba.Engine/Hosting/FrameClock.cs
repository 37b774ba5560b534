using System.Diagnostics;

namespace Alifba.Engine.Hosting;

/// <summary>
/// The two clocks of a frame loop: the wall clock, which sleeping and the window go by, and the frame
/// clock the game steps by, which is the wall clock or, in fixed steps, one sixtieth of a second a
/// frame however long the frame took.
/// </summary>
public sealed class FrameClock(bool fixedStep, Func<double>? wall = null)
{
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>The longest step the wall clock gives one frame, so a stall does not fire every timer at once.</summary>
    public const float MaxStep = 0.1f;

    private readonly Func<double> wall = wall ?? StartWatch();
    private double last;

    /// <summary>The frame clock at the start of this frame.</summary>
    public double Now { get; private set; }

    /// <summary>The wall clock at the start of this frame.</summary>
    public double FrameStart { get; private set; }

    public double Wall => wall();

    private static Func<double> StartWatch()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }

    /// <summary>Starts a frame; returns the game's step for it.</summary>
    public float Tick()
    {
        FrameStart = Wall;
        Now = fixedStep ? Now + FrameSeconds : FrameStart;
        var dt = fixedStep ? (float)FrameSeconds : (float)Math.Min(Now - last, MaxStep);
        last = Now;
        return dt;
    }

    /// <summary>Wall seconds spent on this frame so far.</summary>
    public double Spent => Wall - FrameStart;

    /// <summary>How long to sleep so the frame takes its sixtieth of a second; zero in fixed steps, which never sleep.</summary>
    public TimeSpan Rest()
    {
        var rest = FrameSeconds - Spent;
        return !fixedStep && rest > 0.0005 ? TimeSpan.FromSeconds(rest) : TimeSpan.Zero;
    }
}

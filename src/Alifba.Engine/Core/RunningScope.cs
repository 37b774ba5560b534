namespace Alifba.Engine.Core;

/// <summary>
/// Marks the component the engine is running on this thread, for as long as the scope lasts, so that
/// the game a screen's code reaches is its component's, whatever thread runs it or game it made current.
/// </summary>
internal readonly struct RunningScope : IDisposable
{
    [ThreadStatic]
    private static Component? running;

    private readonly Component? outer;

    public RunningScope(Component component)
    {
        outer = running;
        running = component;
    }

    /// <summary>The component being run on this thread, or null outside the engine's calls into one.</summary>
    public static Component? Running => running;

    public void Dispose() => running = outer;
}

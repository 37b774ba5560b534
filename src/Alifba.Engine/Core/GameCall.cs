using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Core;

/// <summary>
/// The one way the engine calls into a screen's code (lifecycle hooks, clicks, pointer and drag
/// handlers, animation events, state callbacks): a failure is logged once, naming the object by its
/// path, and the frame goes on. An exception that left the frame would end the program.
/// </summary>
internal static class GameCall
{
    /// <summary>Runs <paramref name="call"/> for <paramref name="owner"/>; <paramref name="what"/> names the call in the log line.</summary>
    public static void Run(Component owner, string what, Action call) => Run(owner, what, call, static (_, c) => c());

    /// <summary>
    /// Runs <paramref name="call"/> on <paramref name="owner"/> with <paramref name="state"/>: a static
    /// lambda takes what it needs from these, so a call made every frame builds no closure.
    /// </summary>
    public static void Run<TOwner, TState>(TOwner owner, string what, TState state, Action<TOwner, TState> call)
        where TOwner : Component
    {
        // Taken first: a handler may destroy its own object (a dialog's answer) before it fails.
        var game = owner.Object.Game;
        try
        {
            call(owner, state);
        }
        catch (Exception e)
        {
            Failed(owner.Object.Game ?? game, PathOf(owner.Object), $"{what} of {owner.GetType().Name}", e);
        }
    }

    /// <summary>Logs a failed call once per place and kind of failure, so a handler failing every frame writes one line.</summary>
    public static void Failed(Game? game, string path, string what, Exception e)
    {
        ErrorOnce(game, $"failed:{path}|{what}|{e.GetType().FullName}", $"{what} on \"{path}\" failed and the game goes on: {e}");
    }

    /// <summary>An error line written once per key, into the game's log; to standard error when the object has left its game.</summary>
    public static void ErrorOnce(Game? game, string key, string text)
    {
        if (game != null)
        {
            game.Log.Once(key, LogLevel.Error, text);
        }
        else
        {
            Error(null, text);
        }
    }

    /// <summary>An error line written every time, into the game's log; to standard error when the object has left its game.</summary>
    public static void Error(Game? game, string text)
    {
        if (game != null)
        {
            game.Log.Error(text);
        }
        else
        {
            Console.Error.WriteLine($"[{LogLevel.Error}] {text}");
        }
    }

    /// <summary>The object's names from its root down, as "Canvas/Menu/PlayButton".</summary>
    public static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;
}

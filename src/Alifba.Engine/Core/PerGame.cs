using System.Runtime.CompilerServices;

namespace Alifba.Engine.Core;

/// <summary>
/// Class-wide values of screen code that must last for the whole run of one game: one set per
/// game, so that games running side by side (tests) never see each other's values.
/// </summary>
public static class PerGame
{
    private static readonly ConditionalWeakTable<Game, Dictionary<Type, object>> Values = [];
    private static readonly Dictionary<Type, object> Detached = [];

    /// <summary>The game's instance of T (created on first use); outside any game, one shared instance.</summary>
    public static T Of<T>(Game? game)
        where T : class, new()
    {
        var table = game == null ? Detached : Values.GetOrCreateValue(game);
        lock (table)
        {
            if (!table.TryGetValue(typeof(T), out var value))
            {
                value = new T();
                table[typeof(T)] = value;
            }

            return (T)value;
        }
    }

    /// <summary>The instance of T of the game this object is built for; of the running game when it is built for none.</summary>
    public static T For<T>(SceneObject owner)
        where T : class, new() => Of<T>(owner.Host ?? Game.Current);

    /// <summary>The instance of T of the game running on this thread.</summary>
    public static T Current<T>()
        where T : class, new() => Of<T>(Game.Current);
}

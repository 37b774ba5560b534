using System.Globalization;
using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Hosting;

/// <summary>A place a script points at: a screen point in reference pixels, or the centre of a named object.</summary>
public readonly record struct ScriptTarget(Vector2 Point, string? ObjectName)
{
    public static ScriptTarget At(float x, float y) => new(new Vector2(x, y), null);

    public static ScriptTarget Named(string name) => new(default, name);

    /// <summary>The screen point now; null when the named object is not active in the scene.</summary>
    public Vector2? Resolve(Game game)
    {
        if (ObjectName == null)
        {
            return Point;
        }

        return game.Find(ObjectName) is { } obj ? ScreenPoint.Of(game, obj) : null;
    }

    public override string ToString() =>
        ObjectName != null ? "@" + ObjectName : string.Create(CultureInfo.InvariantCulture, $"{Point.X} {Point.Y}");
}

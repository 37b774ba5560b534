using Alifba.Engine.Core;

namespace Alifba.Games.Balloons;

/// <summary>Holds the flag that lets the camera rise to the balloons; it keeps its value from one visit to the next.</summary>
public sealed class AnimationHelper : Component
{
    /// <summary>Whether the camera of the given game may rise to the balloons.</summary>
    public static bool IsToStartGoing(Game game) => game.Shared<Flag>().Value;

    public static void SetToStartGoing(Game game, bool value) => game.Shared<Flag>().Value = value;

    /// <summary>Inverts the flag; for the screen's animations.</summary>
    public void ChangeAnimationStatus() => SetToStartGoing(Game, !IsToStartGoing(Game));

    private sealed class Flag
    {
        public bool Value { get; set; }
    }
}

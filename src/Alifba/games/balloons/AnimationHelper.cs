using Alifba.Engine.Core;

namespace Alifba.Games.Balloons;

/// <summary>Holds the flag that lets the camera rise to the balloons; it keeps its value from one visit to the next.</summary>
public sealed class AnimationHelper : Component
{
    public static bool isToStartGoing
    {
        get => PerGame.Current<Flag>().Value;
        set => PerGame.Current<Flag>().Value = value;
    }

    /// <summary>Inverts the flag; for the screen's animations.</summary>
    public void ChangeAnimationStatus() => isToStartGoing = !isToStartGoing;

    private sealed class Flag
    {
        public bool Value { get; set; }
    }
}

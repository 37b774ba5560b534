namespace Alifba.Engine.Core;

/// <summary>A pause of a number of seconds.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

namespace Alifba.Engine.Animation;

/// <summary>A timed set of tracks, with actions at given times (the clip's events).</summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    public List<AnimationTrack> Tracks { get; } = [];

    public List<(float Time, Action<Animator> Action)> Events { get; } = [];

    public AnimationClip With(AnimationTrack track)
    {
        Tracks.Add(track);
        return this;
    }

    public AnimationClip On(float time, Action<Animator> action)
    {
        Events.Add((time, action));
        return this;
    }
}

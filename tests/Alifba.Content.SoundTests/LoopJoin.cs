namespace Alifba.Content.SoundTests;

/// <summary>
/// Whether a looping clip's end runs into its start as smoothly as the sound moves on either side
/// of the join: the jump from the last sample to the first may be at most twice the largest step
/// within a millisecond around it, and a little noise where both sides are silent.
/// </summary>
internal static class LoopJoin
{
    private const float Silence = 0.002f; // about −54 dBFS

    public static bool IsSmooth(float[] s, int rate) => Jump(s) <= Bound(s, rate);

    public static float Jump(float[] s) => Math.Abs(s[0] - s[^1]);

    public static float Bound(float[] s, int rate)
    {
        var n = Math.Min(rate / 1000, s.Length / 2);
        var largest = 0f;
        for (var i = 1; i < n; i++)
        {
            largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
            largest = Math.Max(largest, Math.Abs(s[^i] - s[^(i + 1)]));
        }

        return Math.Max(Silence, 2 * largest);
    }
}

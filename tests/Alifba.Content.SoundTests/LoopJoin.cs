namespace Alifba.Content.SoundTests;

/// <summary>
/// Whether a looping clip's end runs into its start as smoothly as the sound moves on either side
/// of the join: the jump from the last sample to the first may be at most twice the largest step
/// within a millisecond around it, and a few steps of noise where both sides are silent.
/// </summary>
internal static class LoopJoin
{
    private const int Neighbourhood = 22; // about 1 ms at 22050 Hz
    private const int Silence = 16;

    public static bool IsSmooth(short[] s) => Math.Abs(s[0] - s[^1]) <= Bound(s);

    public static int Bound(short[] s)
    {
        var n = Math.Min(Neighbourhood, s.Length / 2);
        var largest = 0;
        for (var i = 1; i < n; i++)
        {
            largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
            largest = Math.Max(largest, Math.Abs(s[^i] - s[^(i + 1)]));
        }

        return Math.Max(Silence, 2 * largest);
    }
}

namespace Alifba.Desktop.Tests;

/// <summary>
/// Two frames of the game that should be the same picture: of one size, with fewer than one pixel in
/// 500 off by more than 48 in a colour channel (what another system's drawing and rounding move).
/// </summary>
public static class FrameMatch
{
    /// <summary>Fails with "N of M pixels <paramref name="differ"/>." when they are not.</summary>
    public static void AssertAlike(PngImage expected, PngImage actual, string differ)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var differing = expected.Pixels.Zip(actual.Pixels).Count(p => Distance(p.First, p.Second) > 48);
        Assert.True(differing < expected.Pixels.Length / 500, $"{differing} of {expected.Pixels.Length} pixels {differ}.");
    }

    private static int Distance(uint a, uint b) =>
        new[] { 24, 16, 8 }.Max(shift => Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
}

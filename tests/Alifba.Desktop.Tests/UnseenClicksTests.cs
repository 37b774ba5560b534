using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

public sealed class UnseenClicksTests
{
    // Frames separated by spaces: P a raw press, R a raw release, + raylib shows the button down or
    // pressed, - the pointer is not over the window, . nothing. Expected: per frame, whether a click
    // raylib missed is given to the game (one at most a frame, as the game takes them).
    [Theory]
    [InlineData("PR", "1")]                      // an instant click between two polls
    [InlineData("P R", "0 1")]                   // raw press read before raylib's poll had it, both lost there
    [InlineData("P+ R", "0 0")]                  // an ordinary held click: raylib has it
    [InlineData("PR+", "0")]                     // raylib caught the press in the same frame
    [InlineData("P +R", "0 0")]                  // raw press a frame early, raylib's press the next
    [InlineData("PRPR . .", "1 1 0")]            // two clicks in one frame: both, one a frame later
    [InlineData("PRP +", "1 0")]                 // the second press is held: raylib has it
    [InlineData("-PR .", "0 0")]                 // a click on another window
    [InlineData("R .", "0 0")]                   // a release of a press made before reading began
    [InlineData("P . . R", "0 0 0 1")]           // however far apart, a press raylib never showed counts at its release
    public void A_click_raylib_did_not_show_is_given_once_and_one_it_showed_never(string frames, string expected)
    {
        var clicks = new UnseenClicks();
        var given = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            clicks.Frame(frame.Where(c => c is 'P' or 'R').Select(c => c == 'P').ToList(), frame.Contains('+'), !frame.Contains('-'));
            given.Add(clicks.Take() ? "1" : "0");
        }

        Assert.Equal(expected, string.Join(' ', given));
    }
}

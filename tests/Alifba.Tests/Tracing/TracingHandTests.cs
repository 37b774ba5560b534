using System.Numerics;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class TracingHandTests
{
    // Pointer, hand width, where the hand's corner goes on the screen.
    [Theory]
    [InlineData(400f, 300f, 100f, 350f, 300f)]
    [InlineData(0f, 0f, 64f, -32f, 0f)]
    [InlineData(120f, 700f, 0f, 120f, 700f)]
    public void The_hand_is_centred_across_the_pointer_and_level_with_it(float x, float y, float width, float placedX, float placedY) =>
        Assert.Equal(new Vector2(placedX, placedY), TracingHand.ScreenPoint(new Vector2(x, y), width));

    // The screen shows the system pointer, the hand is visible, the system pointer shows.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void The_system_pointer_shows_where_asked_and_while_the_hand_is_hidden(bool showCursor, bool handVisible, bool shown) =>
        Assert.Equal(shown, TracingHand.CursorShown(showCursor, handVisible));
}

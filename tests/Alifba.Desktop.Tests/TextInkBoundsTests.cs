using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Raylib;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;

namespace Alifba.Desktop.Tests;

/// <summary>The screen area the real font's glyphs reach, which a moved label redraws.</summary>
public sealed class TextInkBoundsTests
{
    private const float Size = 150;
    private static readonly Vector2 At = new(400, 200);
    private static readonly RaylibRenderer Renderer = new(new ResourceStore(ContentLocator.Find()));

    [Theory]
    [InlineData("\u0628", "\u0628\u064E", "top")]      // a fatha stands above its letter
    [InlineData("\u0628", "\u0628\u0650", "bottom")]   // a kasra below it
    [InlineData("\u0628", "\u0628\u0628", "wider")]    // a second letter joins on
    [InlineData("\u0640\u0628\u0640", "\u0640\u0628\u0640\u064E", "top")] // a joined form, as a cart's bubble shows it
    public void The_ink_grows_with_what_the_line_draws_and_stays_inside_the_line_box_with_its_margin(string line, string more, string where)
    {
        var ink = Renderer.TextBounds(Fonts.Arabic, line, At, Size);
        var moreInk = Renderer.TextBounds(Fonts.Arabic, more, At, Size);
        var generous = DrawBounds.Text(At, Renderer.MeasureText(Fonts.Arabic, more, Size), Size);

        var grew = where switch
        {
            "top" => moreInk.Y < ink.Y - 2,
            "bottom" => moreInk.Bottom > ink.Bottom + 2,
            _ => moreInk.Width > ink.Width + 10,
        };
        Assert.True(grew, $"{where}: {ink} then {moreInk}");
        Assert.True(Inside(moreInk, generous), $"{moreInk} reaches out of {generous}");

        // A big single letter's ink is a small part of the box a font size wide all round.
        Assert.True(ink.Width * ink.Height < generous.Width * generous.Height / 4, $"{ink} against {generous}");
    }

    [Fact]
    public void The_ink_moves_with_the_line()
    {
        var ink = Renderer.TextBounds(Fonts.Arabic, "\u0628", At, Size);
        var moved = Renderer.TextBounds(Fonts.Arabic, "\u0628", At + new Vector2(30, -7), Size);

        Assert.Equal(ink.X + 30, moved.X, 3);
        Assert.Equal(ink.Y - 7, moved.Y, 3);
        Assert.Equal(ink.Width, moved.Width, 3);
    }

    [Fact]
    public void Without_the_font_the_line_box_with_its_margin_is_kept()
    {
        var bare = new RaylibRenderer(new ResourceStore(null));

        Assert.Equal(
            DrawBounds.Text(At, bare.MeasureText(Fonts.Arabic, "\u0628", Size), Size),
            bare.TextBounds(Fonts.Arabic, "\u0628", At, Size));
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}

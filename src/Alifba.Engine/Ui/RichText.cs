/*
 * Turns marked-up text into a flat list of runs in one left-to-right scan. Parse gathers
 * characters in a buffer and, at each colour tag it accepts, has Flush close the run in the old
 * colour before switching. Strip joins the texts of the same runs, so both agree on what counts as
 * a tag.
 */
using System.Text;
using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>Splits text with &lt;color=…&gt;…&lt;/color&gt; tags into coloured runs. Other text is kept as written.</summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var current = new StringBuilder();
        var color = baseColor;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    // Only a colour that parses makes a tag; otherwise the '<' falls through and
                    // is kept as ordinary text.
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) &&
                        Color.TryParseRichName(tag[6..].ToString()) is { } c)
                    {
                        Flush(runs, current, color);
                        // The enclosing colour is saved so that a nested tag's end returns to it,
                        // not to the base colour.
                        colors.Push(color);
                        color = c;
                        i = close + 1;
                        continue;
                    }

                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush(runs, current, color);
                        // A closing tag with nothing open is still dropped from the text.
                        color = colors.Count > 0 ? colors.Pop() : baseColor;
                        i = close + 1;
                        continue;
                    }
                }
            }

            current.Append(text[i]);
            i++;
        }

        Flush(runs, current, color);
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, Color.White).Select(r => r.Text));

    private static void Flush(List<TextRun> runs, StringBuilder current, Color color)
    {
        // Adjacent tags leave the buffer empty, and no empty run is added for them.
        if (current.Length > 0)
        {
            runs.Add(new TextRun(current.ToString(), color));
            current.Clear();
        }
    }
}

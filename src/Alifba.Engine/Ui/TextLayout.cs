/*
 * Fills lines greedily: Lines cuts each run at line breaks, then into words and single spaces, and
 * starts a new line when the next word would pass the wrap width. The current line and its width
 * carry over between runs, so a colour change alone breaks nothing. Append merges neighbours of
 * equal colour.
 */
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Ui;

/// <summary>Breaks coloured runs into lines that fit a width, at spaces, keeping explicit line breaks.</summary>
public static class TextLayout
{
    public static List<List<TextRun>> Lines(IReadOnlyList<TextRun> runs, string font, float size, float? wrapWidth, ITextMeasure measure)
    {
        var lines = new List<List<TextRun>> { new() };
        var width = 0f;
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                // The first part continues the previous run's line; "a\n\nb" gives three lines,
                // the middle one empty.
                if (p > 0)
                {
                    lines.Add([]);
                    width = 0;
                }

                foreach (var word in SplitKeepingSpaces(parts[p]))
                {
                    var w = measure.MeasureText(font, word, size).X;
                    // A null width turns wrapping off, and a word too wide for an empty line stays
                    // there. Spaces never start a line break, so they can hang past the edge. With
                    // a limit of 100 and 80 used, a word of 30 moves down and one of 20 stays.
                    if (wrapWidth is { } max && width > 0 && width + w > max && word.Trim().Length > 0)
                    {
                        lines.Add([]);
                        width = 0;
                        if (word.Trim().Length == 0)
                        {
                            continue;
                        }
                    }

                    Append(lines[^1], new TextRun(word, run.Color));
                    width += w;
                }
            }
        }

        return lines;
    }

    private static IEnumerable<string> SplitKeepingSpaces(string s)
    {
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] == ' ')
            {
                if (i > start)
                {
                    yield return s[start..i];
                }

                yield return " ";
                start = i + 1;
            }
        }

        if (start < s.Length)
        {
            yield return s[start..];
        }
    }

    private static void Append(List<TextRun> line, TextRun run)
    {
        if (line.Count > 0 && line[^1].Color == run.Color)
        {
            line[^1] = new TextRun(line[^1].Text + run.Text, run.Color);
        }
        else
        {
            line.Add(run);
        }
    }
}

using System.Text;
using Alifba.Engine.Rendering;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;

namespace Alifba.Shell;

/// <summary>
/// Breaks Arabic text into lines that fit a label before shaping: the lines stay in logical order (the
/// first words of the sentence on the first line), and the renderer orders and shapes each line.
/// </summary>
public static class ArabicMultipleLineFix
{
    /// <summary>
    /// The prepared text with line breaks: each output line holds its source line's words in their
    /// order; a line ends as soon as one more word makes the label's text taller.
    /// The label's own text is left at the last trial; the caller sets it to the result.
    /// </summary>
    public static string Fix(string? text, Label label)
    {
        var raw = (text ?? "").Replace("\r", "", StringComparison.Ordinal);
        if (!label.Wrap)
        {
            return ArabicShaper.Shape(raw, keepVowels: true);
        }

        var measure = label.Object.Host?.TextMeasure ?? new ApproximateTextMeasure();
        var result = new StringBuilder();
        foreach (var source in raw.Split('\n'))
        {
            var words = source.Split(' ');
            var line = ArabicShaper.Shape(words[0], keepVowels: true);
            for (var i = 1; i < words.Length; i++)
            {
                // Measured against the line as it stands, not the previous trial, which may have overflowed.
                label.Text = line;
                var before = label.PreferredHeight(measure);
                label.Text = line + " " + ArabicShaper.Shape(words[i]);
                var shaped = ArabicShaper.Shape(words[i], keepVowels: true);
                if (label.PreferredHeight(measure) > before)
                {
                    result.Append(line).Append('\n');
                    line = shaped;
                }
                else
                {
                    line = line + " " + shaped;
                }
            }

            result.Append(line).Append('\n');
        }

        return result.ToString(0, result.Length - 1);
    }
}

using System.Globalization;

namespace Alifba.Engine.Hosting;

/// <summary>
/// A hand-written file of timed input, one command a line, "#" starting a comment:
/// <c>wait S</c> (or <c>wait @Name S</c>: until that object shows, at most S seconds), <c>click X Y</c> or <c>click @Name</c>, <c>drag FROM TO S</c> (or through more points: <c>drag A B C S</c>), <c>screenshot FILE</c>,
/// <c>key escape</c> (or <c>key f11</c>, full screen), <c>quit</c>. Points are reference pixels with a top-left origin; "@Name" is the
/// centre of the active object with that name; quotes keep spaces in a name or a file.
/// </summary>
public sealed class InputScript
{
    private static readonly string[] Keys = ["escape", "f11", "backspace", "enter"];

    private InputScript(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads a script file; screenshot files are taken relative to the script's folder.</summary>
    public static InputScript Load(string path)
    {
        var full = Path.GetFullPath(path);
        return Parse(File.ReadAllText(full), Path.GetDirectoryName(full));
    }

    /// <summary>Parses script text; throws <see cref="InputScriptException"/> naming the first bad line.</summary>
    public static InputScript Parse(string text, string? baseDirectory = null)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = Tokenize(lines[i], i + 1);
            if (words.Count > 0)
            {
                steps.Add(ParseLine(words, i + 1, baseDirectory));
            }
        }

        return new InputScript(steps);
    }

    private static ScriptStep ParseLine(List<string> words, int line, string? baseDirectory)
    {
        var cursor = 1;
        ScriptStep step;
        switch (words[0].ToLowerInvariant())
        {
            case "wait" when words.Count > 1 && words[1].StartsWith('@'):
                // "wait @Name S": until that object is on screen, failing after S seconds.
                var until = Target(words, ref cursor, line, "wait");
                step = new ScriptStep(line, ScriptStepKind.Wait, Seconds: Seconds(words, ref cursor, line, "wait"), From: until);
                break;
            case "wait":
                step = new ScriptStep(line, ScriptStepKind.Wait, Seconds: Seconds(words, ref cursor, line, "wait"));
                break;
            case "click":
                step = new ScriptStep(line, ScriptStepKind.Click, From: Target(words, ref cursor, line, "click"));
                break;
            case "drag":
                // Two or more points, then the seconds: the pointer goes through each point in turn.
                var path = new List<ScriptTarget> { Target(words, ref cursor, line, "drag"), Target(words, ref cursor, line, "drag") };
                while (cursor < words.Count - 1)
                {
                    path.Add(Target(words, ref cursor, line, "drag"));
                }

                step = new ScriptStep(line, ScriptStepKind.Drag, Seconds(words, ref cursor, line, "drag"), path[0], path[^1]) { Path = path };
                break;
            case "screenshot":
                var file = Word(words, ref cursor, line, "'screenshot' needs a file name.");
                step = new ScriptStep(line, ScriptStepKind.Screenshot, Text: baseDirectory == null ? file : Path.GetFullPath(file, baseDirectory));
                break;
            case "key":
                var key = Word(words, ref cursor, line, "'key' needs a key name (escape, f11, backspace or enter).").ToLowerInvariant();
                if (!Keys.Contains(key))
                {
                    throw new InputScriptException(line, $"'{key}' is not a key a script can press; the keys are: {string.Join(", ", Keys)}.");
                }

                step = new ScriptStep(line, ScriptStepKind.Key, Text: key);
                break;
            case "type":
                step = new ScriptStep(line, ScriptStepKind.Type, Text: Word(words, ref cursor, line, "'type' needs the text to type (one word)."));
                break;
            case "quit":
                step = new ScriptStep(line, ScriptStepKind.Quit);
                break;
            default:
                throw new InputScriptException(line, $"'{words[0]}' is not a command; the commands are wait, click, drag, screenshot, key, type and quit.");
        }

        if (cursor < words.Count)
        {
            throw new InputScriptException(line, $"'{words[0]}' does not take '{words[cursor]}'.");
        }

        return step;
    }

    private static string Word(List<string> words, ref int cursor, int line, string missing)
    {
        if (cursor >= words.Count)
        {
            throw new InputScriptException(line, missing);
        }

        return words[cursor++];
    }

    private static float Seconds(List<string> words, ref int cursor, int line, string command)
    {
        var word = Word(words, ref cursor, line, $"'{command}' needs a number of seconds.");
        if (!TryNumber(word, out var seconds) || seconds < 0)
        {
            throw new InputScriptException(line, $"'{word}' is not a number of seconds (0 or more).");
        }

        return seconds;
    }

    private static ScriptTarget Target(List<string> words, ref int cursor, int line, string command)
    {
        var missing = $"'{command}' needs a point (x y) or an object (@Name).";
        var first = Word(words, ref cursor, line, missing);
        if (first.StartsWith('@'))
        {
            return first.Length > 1 ? ScriptTarget.Named(first[1..]) : throw new InputScriptException(line, "'@' must be followed by an object name.");
        }

        var second = Word(words, ref cursor, line, missing);
        if (!TryNumber(first, out var x) || !TryNumber(second, out var y))
        {
            throw new InputScriptException(line, $"'{first} {second}' is not a point; write two numbers (x y) or @Name.");
        }

        return ScriptTarget.At(x, y);
    }

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Splits a line into words at spaces; "#" after a space starts a comment; quotes group words.</summary>
    private static List<string> Tokenize(string line, int number)
    {
        var words = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }

            if (line[i] == '#')
            {
                break;
            }

            var word = new System.Text.StringBuilder();
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                if (line[i] == '"')
                {
                    var close = line.IndexOf('"', i + 1);
                    if (close < 0)
                    {
                        throw new InputScriptException(number, "a quote is not closed.");
                    }

                    word.Append(line, i + 1, close - i - 1);
                    i = close + 1;
                }
                else
                {
                    word.Append(line[i++]);
                }
            }

            words.Add(word.ToString());
        }

        return words;
    }
}

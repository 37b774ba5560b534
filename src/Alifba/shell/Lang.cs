using Alifba.Engine;
using Alifba.Engine.Core;

namespace Alifba.Shell;

/// <summary>
/// One language's interface strings by key, read from an XML text resource: the root holds one
/// element per language ("Arabic", "English"), each holding string elements with a "name" attribute.
/// </summary>
public sealed class Lang
{
    public const string ResourcePath = "Texts/Languages";
    public const string FailedEntryLog = "Failed to get conent of ";

    public Lang()
    {
    }

    public Lang(string path, string language) => setLanguage(path, language);

    // Every text on a screen reads the table as it starts; a table read whole without a fault is kept
    // for its language, so the next texts share it instead of parsing the XML again.
    private static readonly Dictionary<string, (string Xml, Dictionary<string, string> Strings)> Parsed = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Rebuilds the table from the resource for one language; a missing language leaves it empty.</summary>
    public void setLanguage(string path, string language)
    {
        Strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = Game.Current?.Resources.LoadText(path);
        if (text == null)
        {
            return;
        }

        lock (Parsed)
        {
            if (Parsed.TryGetValue(language, out var kept) && (ReferenceEquals(kept.Xml, text) || kept.Xml == text))
            {
                Strings = kept.Strings;
                return;
            }
        }

        if (Load(text, language, path))
        {
            lock (Parsed)
            {
                Parsed[language] = (text, Strings);
            }
        }
    }

    /// <summary>The string for the key, or "" when the table has none.</summary>
    public string getString(string key) => Strings.TryGetValue(key, out var s) ? s : "";

    // False when the table or an entry of it was faulty (and said so).
    private bool Load(string xml, string language, string source)
    {
        PlainXmlNode root;
        try
        {
            root = PlainXml.Parse(xml);
        }
        catch (PlainXmlException e)
        {
            // Every text on a screen reads the table: say it once, not once per text.
            Log.Once("strings:" + source, LogLevel.Error, $"The string table \"{source}\" is not well-formed XML ({e.Message}); its texts show empty.");
            return false;
        }

        var element = root.Children.FirstOrDefault(e => e.Kind == PlainXmlKind.Element && e.Name == language);
        if (element == null)
        {
            return false;
        }

        var whole = true;
        var position = 0;
        foreach (var node in element.Children)
        {
            position++;
            if (node.Kind != PlainXmlKind.Element || !node.Attributes.TryGetValue("name", out var name) || !Strings.TryAdd(name, node.InnerText))
            {
                Log.Once($"strings:{source}:{language}:{position}", LogLevel.Error, FailedEntryLog + NodeType(node.Kind));
                whole = false;
            }
        }

        return whole;
    }

    // The entry's kind as the log has always named it.
    private static string NodeType(PlainXmlKind kind) => kind switch
    {
        PlainXmlKind.Element => "XmlElement",
        PlainXmlKind.Text => "XmlText",
        PlainXmlKind.CData => "XmlCDataSection",
        _ => "XmlProcessingInstruction",
    };
}

using System.Xml;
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
        var doc = new XmlDocument { XmlResolver = null };
        // No document types: the table is plain data and must not pull anything in.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, IgnoreComments = true, IgnoreWhitespace = true, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            // Every text on a screen reads the table: say it once, not once per text.
            Log.Once("strings:" + source, LogLevel.Error, $"The string table \"{source}\" is not well-formed XML ({e.Message}); its texts show empty.");
            return false;
        }

        var element = doc.DocumentElement?.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == language);
        if (element == null)
        {
            return false;
        }

        var whole = true;
        var position = 0;
        foreach (XmlNode node in element.ChildNodes)
        {
            position++;
            if (node is not XmlElement entry || !entry.HasAttribute("name") || !Strings.TryAdd(entry.GetAttribute("name"), entry.InnerText))
            {
                Log.Once($"strings:{source}:{language}:{position}", LogLevel.Error, FailedEntryLog + node.GetType().Name);
                whole = false;
            }
        }

        return whole;
    }
}

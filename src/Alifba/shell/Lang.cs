using System.Xml;
using Alifba.Engine.Core;
using Alifba.Engine.Diagnostics;

namespace Alifba.Shell;

/// <summary>
/// One language's interface strings by key, read from an XML text resource: the root holds one
/// element per language ("Arabic", "English"), each holding string elements with a "name" attribute.
/// </summary>
public sealed class Lang
{
    public const string ResourcePath = "Texts/Languages";
    public const string FailedEntryLog = "Failed to get conent of ";

    private readonly Game? game;

    /// <summary>An empty table, until a text's game fills one.</summary>
    public Lang()
    {
    }

    public Lang(Game game, string path, string language)
    {
        this.game = game;
        setLanguage(path, language);
    }

    // Every text on a screen reads the table as it starts; a table read whole without a fault is kept
    // for its language, so the next texts share it instead of parsing the XML again.
    private static readonly Dictionary<string, (string Xml, Dictionary<string, string> Strings)> Parsed = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Rebuilds the table from the resource for one language; a missing language leaves it empty.</summary>
    public void setLanguage(string path, string language)
    {
        Strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = game?.Resources.LoadText(path);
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
        // No document types: the table is plain data and must not pull anything in.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, IgnoreComments = true, IgnoreWhitespace = true, XmlResolver = null };
        List<(string? Key, string Text, string NodeType)>? entries = null;
        try
        {
            // Read as a stream rather than into a document tree: a tree pulls in much more of the XML
            // library, which stays mapped for the rest of the run. The whole text is still read before
            // any entry is taken, so a table that is not well-formed gives nothing, as before.
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            reader.MoveToContent();
            var rootDepth = reader.Depth;
            var empty = reader.IsEmptyElement;
            reader.Read();
            while (!empty && !reader.EOF && reader.Depth > rootDepth)
            {
                if (entries == null && reader.NodeType == XmlNodeType.Element && reader.Name == language)
                {
                    entries = Entries(reader);
                }
                else
                {
                    reader.Skip();
                }
            }

            while (reader.Read())
            {
            }
        }
        catch (XmlException e)
        {
            // Every text on a screen reads the table: say it once, not once per text.
            game?.Log.Once("strings:" + source, LogLevel.Error, $"The string table \"{source}\" is not well-formed XML ({e.Message}); its texts show empty.");
            return false;
        }

        if (entries == null)
        {
            return false;
        }

        var whole = true;
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, text, nodeType) = entries[i];
            if (key == null || !Strings.TryAdd(key, text))
            {
                game?.Log.Once($"strings:{source}:{language}:{i + 1}", LogLevel.Error, FailedEntryLog + nodeType);
                whole = false;
            }
        }

        return whole;
    }

    // The child nodes of the language's element, each as its key ("name", null when it has none or
    // is not an element), its text and the name its kind of node has in a document tree; the reader
    // ends past the element.
    private static List<(string? Key, string Text, string NodeType)> Entries(XmlReader reader)
    {
        var entries = new List<(string? Key, string Text, string NodeType)>();
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return entries;
        }

        var depth = reader.Depth;
        reader.Read();
        while (reader.Depth > depth)
        {
            if (reader.NodeType == XmlNodeType.Element)
            {
                var key = reader.GetAttribute("name");
                entries.Add((key, InnerText(reader), "XmlElement"));
            }
            else
            {
                entries.Add((null, "", NodeTypeName(reader.NodeType)));
                reader.Read();
            }
        }

        reader.Read();
        return entries;
    }

    // All the text inside an element, nested elements' included, as a document tree gives it.
    private static string InnerText(XmlReader reader)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return "";
        }

        var depth = reader.Depth;
        var text = new System.Text.StringBuilder();
        reader.Read();
        while (reader.Depth > depth)
        {
            if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace or XmlNodeType.Whitespace)
            {
                text.Append(reader.Value);
            }

            reader.Read();
        }

        reader.Read();
        return text.ToString();
    }

    private static string NodeTypeName(XmlNodeType type) => type switch
    {
        XmlNodeType.Text => "XmlText",
        XmlNodeType.CDATA => "XmlCDataSection",
        XmlNodeType.ProcessingInstruction => "XmlProcessingInstruction",
        XmlNodeType.SignificantWhitespace => "XmlSignificantWhitespace",
        XmlNodeType.Whitespace => "XmlWhitespace",
        XmlNodeType.EntityReference => "XmlEntityReference",
        _ => "Xml" + type,
    };
}

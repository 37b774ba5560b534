/*
 * Feeds hand-written and shipped XML to Lang through a headless host and checks the strings it
 * keeps and the errors it logs. HostWith writes the table into a scratch folder, and Read wraps it
 * for tests that need one table, deleting the folder before it returns. Tests that construct or
 * switch a Lang repeatedly hold the folder themselves and delete it in a finally block.
 * AsDocumentTree reads the same XML with XmlDocument and gives the expected strings and log lines
 * for the comparison tests.
 */
using System.Xml;
using Alifba.Engine.Hosting;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

/// <summary>The string table reader over small hand-written tables in a scratch content folder.</summary>
public class LangTests
{
    /// <summary>
    /// The caller owns the returned folder and has to delete it. The folder is new for each call,
    /// so two tables never share a path.
    /// </summary>
    private static (HeadlessHost Host, string Folder) HostWith(string xml)
    {
        var folder = Directory.CreateTempSubdirectory("alifba-lang-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Texts"));
        File.WriteAllText(Path.Combine(folder, "Texts", "Languages.xml"), xml);
        return (new HeadlessHost(folder, null, 1), folder);
    }

    private static Lang Read(string xml, string language, out List<string> errors)
    {
        var (host, folder) = HostWith(xml);
        try
        {
            var lang = new Lang(host.Game, Lang.ResourcePath, language);
            // ToList copies the messages in the order they were logged, before the folder is
            // deleted.
            errors = host.Game.Log.Lines.Where(l => l.Level == Engine.Diagnostics.LogLevel.Error).Select(l => l.Text).ToList();
            // The finally block removes the folder before the caller sees the table, so later
            // lookups have to work from strings already in memory.
            return lang;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Malformed_and_repeated_entries_are_skipped_with_a_log_line_and_the_rest_loads()
    {
        // Three nodes are skipped: the second "hello", the element without a name and the stray
        // text. The comment is dropped without a log line, the first "hello" wins, and "bye" keeps
        // the text inside its nested tag.
        const string xml = """
            <root>
              <Arabic><s name="a">عربي</s></Arabic>
              <English>
                <s name="hello">Hello</s>
                <s name="hello">Second hello</s>
                <s>no name</s>
                stray text
                <s name="bye">Bye <b>now</b></s>
                <!-- a note for translators -->
              </English>
            </root>
            """;
        var lang = Read(xml, "English", out var errors);
        Assert.Equal(new Dictionary<string, string> { ["hello"] = "Hello", ["bye"] = "Bye now" }, lang.Strings);
        Assert.Equal(["Failed to get conent of XmlElement", "Failed to get conent of XmlElement", "Failed to get conent of XmlText"], errors);
        Assert.Equal("", lang.getString("missing"));
    }

    [Fact]
    public void A_table_read_before_is_not_given_for_another_folder_whose_table_differs()
    {
        const string first = "<root><English><s name=\"k\">first</s></English></root>";
        const string second = "<root><English><s name=\"k\">second</s></English></root>";

        // Reading the first table again after the second shows that neither replaces the other.
        // The query runs in order, and every read has its own folder.
        Assert.Equal(["first", "second", "first"], new[] { first, second, first }.Select(xml => Read(xml, "English", out _).getString("k")));
    }

    /// <summary>
    /// The rows cover a language that is absent, a language name differing only in case, a document
    /// cut off before its end tag, and one with a document type declaration, which must be refused
    /// and not expanded.
    /// </summary>
    [Theory]
    [InlineData("<root><English><s name=\"k\">v</s></English></root>", "Arabic")]
    [InlineData("<root><english><s name=\"k\">v</s></english></root>", "English")]
    [InlineData("<root><English><s name=\"k\">v</s></English>", "English")]
    [InlineData("<!DOCTYPE r [<!ENTITY e \"boom\">]><root><English><s name=\"k\">&e;</s></English></root>", "English")]
    public void A_missing_language_or_an_unreadable_document_gives_an_empty_table(string xml, string language)
    {
        var lang = Read(xml, language, out _);
        Assert.Empty(lang.Strings);
        Assert.Equal("", lang.getString("k"));
    }

    [Fact]
    public void The_table_is_rebuilt_for_each_language_asked_for()
    {
        const string xml = "<root><Arabic><s name=\"k\">ع</s><s name=\"only\">x</s></Arabic><English><s name=\"k\">E</s></English></root>";
        var (host, folder) = HostWith(xml);
        try
        {
            var lang = new Lang(host.Game, Lang.ResourcePath, "Arabic");
            Assert.Equal("ع", lang.getString("k"));
            lang.setLanguage(Lang.ResourcePath, "English");
            Assert.Equal("E", lang.getString("k"));
            // This key exists only in the Arabic part, so a value left over from the earlier
            // language would show up here.
            Assert.Equal("", lang.getString("only"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The number is the errors expected after 40 readers, not per reader. The second row has a
    /// repeated key and a nameless element, which gives 2: repeats by later readers are dropped,
    /// but both skipped nodes count even though their messages have the same wording.
    /// </summary>
    [Theory]
    [InlineData("<root><English><s name=\"k\">v</s>", 1)]
    [InlineData("<root><English><s name=\"k\">v</s><s name=\"k\">w</s><s>x</s></English></root>", 2)]
    public void A_bad_table_read_by_every_text_of_a_screen_is_reported_once(string xml, int distinctErrors)
    {
        var (host, folder) = HostWith(xml);
        try
        {
            for (var text = 0; text < 40; text++)
            {
                _ = new Lang(host.Game, Lang.ResourcePath, "English");
            }

            var errors = host.Game.Log.Lines.Where(l => l.Level == Engine.Diagnostics.LogLevel.Error).ToList();
            Assert.Equal(distinctErrors, errors.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The table as a document tree gives it, entry by entry, with the log line of each skipped node.
    private static (Dictionary<string, string> Strings, List<string> Errors) AsDocumentTree(string xml, string language)
    {
        var doc = new XmlDocument { XmlResolver = null };
        // Comments and insignificant white space are removed while reading, so they never become
        // skipped nodes. Processing instructions stay in the tree and do get a log line.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, IgnoreComments = true, IgnoreWhitespace = true, XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(xml), settings))
        {
            doc.Load(reader);
        }

        var strings = new Dictionary<string, string>();
        var errors = new List<string>();
        // Only direct children of the root are considered, and the first exact match wins. An
        // English element nested inside Arabic is passed over, and a second English element is
        // ignored.
        var element = doc.DocumentElement!.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == language);
        foreach (var node in element?.ChildNodes.Cast<XmlNode>() ?? [])
        {
            // The order of the tests matters: TryAdd runs only for an element that has the
            // attribute, and its failure on a repeated key both keeps the first value and logs the
            // node. An empty name still counts as a key. InnerText joins the text of nested tags.
            if (node is not XmlElement e || !e.HasAttribute("name") || !strings.TryAdd(e.GetAttribute("name"), e.InnerText))
            {
                errors.Add("Failed to get conent of " + node.GetType().Name);
            }
        }

        return (strings, errors);
    }

    /// <summary>
    /// The rows gather the places where a reader could drift from the tree: entities, line endings,
    /// CDATA, nested tags, blank or empty values, repeated languages and stray nodes.
    /// </summary>
    [Theory]
    [InlineData("<root><English><s name=\"k\">v</s></English></root>", "English")]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- note -->\n<root>\n  <Arabic>\n    <string name=\"a\">ألف باء</string>\n  </Arabic>\n</root>\n", "Arabic")]
    [InlineData("<root><English/><Arabic><s name=\"a\">x</s></Arabic></root>", "English")]
    [InlineData("<root><Arabic><English><s name=\"deep\">no</s></English></Arabic><English><s name=\"k\">yes</s></English></root>", "English")]
    [InlineData("<root><English><s name=\"k\">first</s></English><English><s name=\"k\">second</s></English></root>", "English")]
    [InlineData("<root><E><s name='single'>a &amp; b &lt;c&gt; &quot;d&quot; &apos;e&apos;</s></E></root>", "E")]
    [InlineData("<root><E><s name=\"n\">&#1575;&#x644;&#x1F600;</s><s name=\"cr\">one\r\ntwo\rthree</s></E></root>", "E")]
    [InlineData("<root><E><s name=\"mixed\">Bye <b>now</b><!-- c --> <i/>!</s><s name=\"empty\"/><s name=\"\">blank key</s><s name=\"blank\">   </s></E></root>", "E")]
    [InlineData("<root><E><s name=\"cd\"><![CDATA[<not> &a tag;]]></s>stray text<?pi data?><![CDATA[  ]]><s>no name</s></E></root>", "E")]
    [InlineData("<root><E xml:space=\"preserve\"> <s name=\"k\">v</s> </E></root>", "E")]
    [InlineData("<root><E><s name=\"a\"><deep><deeper>in</deeper> side</deep></s><s name=\"b\">after</s></E></root>", "E")]
    public void Every_table_reads_as_a_document_tree_gives_it(string xml, string language)
    {
        var (strings, errors) = AsDocumentTree(xml, language);
        var lang = Read(xml, language, out var logged);
        Assert.Equal(strings, lang.Strings);
        // Messages must agree in number and order, not only in wording.
        Assert.Equal(errors, logged);
    }

    [Fact]
    public void The_shipped_table_reads_as_a_document_tree_gives_it()
    {
        var xml = File.ReadAllText(Path.Combine(TestGame.ContentRoot, "Texts", "Languages.xml"));
        foreach (var language in new[] { "Arabic", "English" })
        {
            var (strings, errors) = AsDocumentTree(xml, language);
            var lang = Read(xml, language, out var logged);
            // Without this, a language missing from the file would compare two empty tables and
            // pass.
            Assert.NotEmpty(strings);
            Assert.Equal(strings, lang.Strings);
            Assert.Equal(errors, logged);
        }
    }
}

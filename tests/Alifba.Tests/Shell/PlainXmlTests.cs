/*
 * Runs the same XML text through PlainXml and through the framework's XmlReader and XmlDocument,
 * and requires the same outcome from both. Accepted documents are flattened by ByFramework and
 * Ours into lists of lines in one shared format, so comparing the lists checks node order, kind,
 * name attribute and text together. The shipped string table goes through the same comparison.
 * Malformed documents must make both readers throw.
 */
using System.Xml;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

/// <summary>The small XML reader, checked against the framework's reader on the same documents.</summary>
public class PlainXmlTests
{
    // Each language's entries as the framework reads them: kind, name attribute and inner text.
    private static List<string> ByFramework(string xml)
    {
        // The settings decide what counts as equal: comments and whitespace-only nodes are dropped
        // before the document is built, so PlainXml must leave them out too. A DOCTYPE makes this
        // reader throw, which is why the entity sample belongs among the refused documents.
        var doc = new XmlDocument { XmlResolver = null };
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, IgnoreComments = true, IgnoreWhitespace = true, XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(xml), settings))
        {
            doc.Load(reader);
        }

        // Only elements directly under the root count as languages, but their children of every
        // node type are listed, including stray text, CDATA and processing instructions.
        // GetAttribute returns an empty string for a missing attribute, so HasAttribute is asked
        // first and "-" marks an entry without a name.
        return doc.DocumentElement!.ChildNodes.OfType<XmlElement>()
            .SelectMany(language => language.ChildNodes.Cast<XmlNode>().Select(n =>
                $"{language.Name} {n.GetType().Name} {(n is XmlElement e && e.HasAttribute("name") ? e.GetAttribute("name") : "-")} [{n.InnerText}]"))
            .ToList();
    }

    private static List<string> Ours(string xml)
    {
        // Gives each PlainXmlKind the class name that GetType().Name yields on the framework side,
        // so the lines can be compared as plain strings. A kind not named here falls into the
        // processing instruction case, so a new kind needs its own arm.
        string Type(PlainXmlKind k) => k switch
        {
            PlainXmlKind.Element => "XmlElement",
            PlainXmlKind.Text => "XmlText",
            PlainXmlKind.CData => "XmlCDataSection",
            _ => "XmlProcessingInstruction",
        };

        // The line format must stay identical to the one in ByFramework, down to the "-" and the
        // brackets, or equal documents would compare as different.
        return PlainXml.Parse(xml).Children.Where(n => n.Kind == PlainXmlKind.Element)
            .SelectMany(language => language.Children.Select(n =>
                $"{language.Name} {Type(n.Kind)} {(n.Kind == PlainXmlKind.Element && n.Attributes.TryGetValue("name", out var a) ? a : "-")} [{n.InnerText}]"))
            .ToList();
    }

    [Theory]
    [InlineData("<root><English><s name=\"k\">v</s></English></root>")]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- note -->\n<root>\n  <Arabic>\n    <string name=\"a\">ألف باء</string>\n  </Arabic>\n</root>\n")]
    [InlineData("<root><E><s name='single'>a &amp; b &lt;c&gt; &quot;d&quot; &apos;e&apos;</s></E></root>")]
    [InlineData("<root><E><s name=\"n\">&#1575;&#x644;&#x1F600;</s><s name=\"cr\">one\r\ntwo\rthree</s></E></root>")]
    [InlineData("<root><E><s name=\"mixed\">Bye <b>now</b><!-- c --> <i/>!</s><s name=\"empty\"/><s name=\"blank\">   </s></E></root>")]
    [InlineData("<root><E><s name=\"cd\"><![CDATA[<not> &a tag;]]></s>stray text<?pi data?><![CDATA[  ]]><s>no name</s></E></root>")]
    [InlineData("<root><E><s   name = \"a\tb\nc\"  other=\"x\" >v</s ></E></root>")]
    public void Reads_what_the_framework_reads(string xml) => Assert.Equal(ByFramework(xml), Ours(xml));

    [Fact]
    public void Reads_the_shipped_string_table_as_the_framework_does()
    {
        var xml = File.ReadAllText(Path.Combine(TestGame.ContentRoot, "Texts", "Languages.xml"));
        var ours = Ours(xml);
        Assert.Equal(ByFramework(xml), ours);
        // Two empty lists would also be equal, so this proves that real entries were read and that
        // the Arabic title is among them.
        Assert.Contains(ours, e => e.StartsWith("Arabic XmlElement app_title [", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("<root><English><s name=\"k\">v</s></English>")]
    [InlineData("<root><a></b></root>")]
    [InlineData("<!DOCTYPE r [<!ENTITY e \"boom\">]><root>&e;</root>")]
    [InlineData("<root><s name=\"k\">&e;</s></root>")]
    [InlineData("<root><s name=\"k\">&amp</s></root>")]
    [InlineData("<root><s name=\"k\">&#0;</s></root>")]
    [InlineData("<root><s name=\"a\" name=\"b\"/></root>")]
    [InlineData("<root><s name=k/></root>")]
    [InlineData("<root><s name=\"a<b\"/></root>")]
    [InlineData("<root/><second/>")]
    [InlineData("text<root/>")]
    [InlineData("<root><!-- open</root>")]
    [InlineData("<root><![CDATA[open</root>")]
    [InlineData("<root><s name=\"a\"b=\"c\"/></root>")]
    [InlineData("<1root/>")]
    [InlineData("")]
    public void Refuses_what_the_framework_refuses(string xml)
    {
        // The framework is asked first, which proves that the sample really is malformed.
        // ThrowsAny also accepts types derived from XmlException, whereas PlainXml must throw
        // exactly PlainXmlException and let no other exception type escape.
        Assert.ThrowsAny<XmlException>(() => ByFramework(xml));
        Assert.Throws<PlainXmlException>(() => PlainXml.Parse(xml));
    }
}

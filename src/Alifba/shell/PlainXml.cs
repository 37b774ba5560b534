/*
 * Turns a string of XML into a tree of PlainXmlNode objects, or throws a PlainXmlException that
 * names the line. Parse makes one reader per document, and its reading methods share a single
 * cursor, which they leave just past what they consumed. Document handles what stands outside the
 * root; Element calls itself for nested elements, so the calls nest as the tags do. Attribute
 * values and text runs are decoded by Characters and Reference, while CDATA and instructions are
 * not.
 */
using System.Globalization;
using System.Text;

namespace Alifba.Shell;

/// <summary>What a node of a <see cref="PlainXml"/> document is.</summary>
public enum PlainXmlKind
{
    Element,
    Text,
    CData,
    Instruction,
}

/// <summary>One node: an element with its attributes and children, or a piece of text.</summary>
public sealed class PlainXmlNode(PlainXmlKind kind, string name, string text)
{
    private readonly string text = text;

    public PlainXmlKind Kind { get; } = kind;

    /// <summary>The element's (or instruction's) name; "" for text.</summary>
    public string Name { get; } = name;

    public Dictionary<string, string> Attributes { get; } = new(StringComparer.Ordinal);

    public List<PlainXmlNode> Children { get; } = [];

    /// <summary>The text of this node and everything under it, as XML's inner text.</summary>
    public string InnerText
    {
        get
        {
            // Asked directly, an instruction returns its data; it is Collect that passes it over
            // when an element gathers its text.
            if (Kind != PlainXmlKind.Element)
            {
                return text;
            }

            var all = new StringBuilder();
            Collect(all);
            return all.ToString();
        }
    }

    private void Collect(StringBuilder all)
    {
        foreach (var child in Children)
        {
            if (child.Kind == PlainXmlKind.Element)
            {
                child.Collect(all);
            }
            else if (child.Kind != PlainXmlKind.Instruction)
            {
                all.Append(child.text);
            }
        }
    }
}

/// <summary>Thrown for a document that is not well-formed XML, or one that declares a document type.</summary>
public sealed class PlainXmlException(string message, int line) : Exception($"{message} (line {line})");

/// <summary>
/// A small reader for plain-data XML: elements, attributes, text, CDATA, comments, processing
/// instructions and the five named and numeric character references. Comments and whitespace-only
/// text are left out. Document types are refused, so nothing outside the text can be pulled in.
/// The string table is all the game reads as XML; this keeps the framework's whole XML stack
/// (about 3 MiB of its library mapped in) out of the process.
/// </summary>
public sealed class PlainXml
{
    private readonly string s;
    /// <summary>
    /// Index of the next unread character. It never goes beyond s.Length, and Starts relies on
    /// that, as comparing from a later index would throw.
    /// </summary>
    private int at;

    /// <summary>
    /// The pair is replaced first; the other way round, each \r\n would become two line breaks and
    /// Fault would count too many lines. After this no \r is left, so the rest of the reader tests
    /// for \n only.
    /// </summary>
    private PlainXml(string xml) => s = xml.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');

    /// <summary>The document's root element.</summary>
    public static PlainXmlNode Parse(string xml) => new PlainXml(xml).Document();

    private PlainXmlNode Document()
    {
        PlainXmlNode? root = null;
        while (true)
        {
            SkipSpace();
            if (at >= s.Length)
            {
                return root ?? throw Fault("The document has no root element");
            }

            if (Starts("<!--"))
            {
                Comment();
            }
            else if (Starts("<?"))
            {
                // The XML declaration is read here too. Its node is dropped, so a declared
                // encoding has no effect.
                Instruction();
            }
            else if (Starts("<!"))
            {
                throw Fault("Document types are not allowed");
            }
            else if (s[at] == '<' && root == null)
            {
                root = Element();
            }
            else
            {
                // A second root element lands here too, because the branch above takes an element
                // only while root is null.
                throw Fault(root == null ? "Text before the root element" : "Content after the root element");
            }
        }
    }

    private PlainXmlNode Element()
    {
        at++;
        var name = Name();
        var element = new PlainXmlNode(PlainXmlKind.Element, name, "");
        while (true)
        {
            // Remembered because an attribute needs white space before it: a="1"b="2" is refused
            // at b, while a="1"/> needs none.
            var spaced = SkipSpace();
            if (Starts("/>"))
            {
                at += 2;
                return element;
            }

            if (Starts(">"))
            {
                at++;
                break;
            }

            if (!spaced)
            {
                throw Fault($"Bad start tag of <{name}>");
            }

            var attribute = Name();
            SkipSpace();
            Expect("=");
            SkipSpace();
            // The \0 stands for the end of the text and fails the quote test below, so a cut-off
            // tag gives a fault instead of an index error.
            var quote = at < s.Length ? s[at] : '\0';
            if (quote is not ('"' or '\''))
            {
                throw Fault($"The value of \"{attribute}\" is not quoted");
            }

            at++;
            var end = s.IndexOf(quote, at);
            if (end < 0)
            {
                throw Fault($"The value of \"{attribute}\" is not closed");
            }

            // The cursor is moved only after this call, so a fault inside Characters reports the
            // line where the value begins.
            var value = Characters(s[at..end], attribute: true);
            at = end + 1;
            if (!element.Attributes.TryAdd(attribute, value))
            {
                throw Fault($"\"{attribute}\" is given twice on <{name}>");
            }
        }

        while (true)
        {
            if (at >= s.Length)
            {
                throw Fault($"<{name}> is not closed");
            }

            if (Starts("</"))
            {
                at += 2;
                var closing = Name();
                SkipSpace();
                Expect(">");
                return closing == name ? element : throw Fault($"</{closing}> closes <{name}>");
            }

            if (Starts("<!--"))
            {
                Comment();
            }
            else if (Starts("<![CDATA["))
            {
                var end = s.IndexOf("]]>", at, StringComparison.Ordinal);
                if (end < 0)
                {
                    throw Fault("A CDATA section is not closed");
                }

                // Nine is the length of <![CDATA[. For <![CDATA[a]]> at index 0, end is 10, the
                // slice 9..10 is a, and the cursor moves to 13. This branch has to come before the
                // <! test, which would refuse the section.
                element.Children.Add(new PlainXmlNode(PlainXmlKind.CData, "", s[(at + 9)..end]));
                at = end + 3;
            }
            else if (Starts("<?"))
            {
                element.Children.Add(Instruction());
            }
            else if (Starts("<!"))
            {
                throw Fault("Document types are not allowed");
            }
            else if (s[at] == '<')
            {
                element.Children.Add(Element());
            }
            else
            {
                var end = s.IndexOf('<', at);
                // Without another < the run reaches the end of the text, and the next pass reports
                // the element as not closed.
                end = end < 0 ? s.Length : end;
                var text = Characters(s[at..end], attribute: false);
                at = end;
                // Drops the indentation between tags; white space around real text is kept
                // untrimmed.
                if (!string.IsNullOrWhiteSpace(text))
                {
                    element.Children.Add(new PlainXmlNode(PlainXmlKind.Text, "", text));
                }
            }
        }
    }

    private void Comment()
    {
        // The search starts behind the four opening characters, so that the dashes of <!--> do not
        // count as its end.
        var end = s.IndexOf("-->", at + 4, StringComparison.Ordinal);
        at = end >= 0 ? end + 3 : throw Fault("A comment is not closed");
    }

    private PlainXmlNode Instruction()
    {
        at += 2;
        var name = Name();
        var end = s.IndexOf("?>", at, StringComparison.Ordinal);
        if (end < 0)
        {
            throw Fault($"<?{name} is not closed");
        }

        var data = s[at..end].TrimStart(' ', '\t', '\n');
        at = end + 2;
        return new PlainXmlNode(PlainXmlKind.Instruction, name, data);
    }

    private string Name()
    {
        var start = at;
        while (at < s.Length && (char.IsLetterOrDigit(s[at]) || s[at] is '_' or ':' or '-' or '.'))
        {
            at++;
        }

        // The length test comes first because at the end of the text s[start] does not exist.
        // Digits, - and . may continue a name but not begin it: h1 passes, 1h does not.
        if (at == start || char.IsDigit(s[start]) || s[start] is '-' or '.')
        {
            throw Fault("A name was expected");
        }

        return s[start..at];
    }

    /// <summary>The text with its character references replaced (and, in an attribute, white space made spaces).</summary>
    private string Characters(string raw, bool attribute)
    {
        if (raw.Contains('<', StringComparison.Ordinal))
        {
            throw Fault("'<' inside an attribute value");
        }

        if (!raw.Contains('&', StringComparison.Ordinal) && !(attribute && raw.AsSpan().IndexOfAny("\t\n") >= 0))
        {
            return raw;
        }

        var text = new StringBuilder(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c != '&')
            {
                text.Append(attribute && c is '\t' or '\n' ? ' ' : c);
                continue;
            }

            var end = raw.IndexOf(';', i);
            if (end < 0)
            {
                throw Fault("A character reference is not closed");
            }

            text.Append(Reference(raw[(i + 1)..end]));
            // Resumes after the semicolon, so decoded characters are not read again: &amp;lt;
            // gives &lt; and not <. For the same reason a line break written as &#10; survives in
            // an attribute.
            i = end;
        }

        return text.ToString();
    }

    private string Reference(string name)
    {
        switch (name)
        {
            case "amp": return "&";
            case "lt": return "<";
            case "gt": return ">";
            case "quot": return "\"";
            case "apos": return "'";
        }

        // For #x41 the first two characters are skipped and 41 is parsed as hex, giving 65, the
        // letter A. The number styles allow no sign or spaces. The ranges leave out the
        // surrogates, on which ConvertFromUtf32 would throw.
        var hex = name.StartsWith("#x", StringComparison.Ordinal);
        if (name.StartsWith('#')
            && int.TryParse(name.AsSpan(hex ? 2 : 1), hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out var code)
            && code is (0x9 or 0xA or 0xD or (>= 0x20 and <= 0xD7FF) or (>= 0xE000 and <= 0xFFFD) or (>= 0x10000 and <= 0x10FFFF)))
        {
            return char.ConvertFromUtf32(code);
        }

        throw Fault($"Unknown reference &{name};");
    }

    private bool SkipSpace()
    {
        var start = at;
        while (at < s.Length && s[at] is ' ' or '\t' or '\n')
        {
            at++;
        }

        return at > start;
    }

    /// <summary>
    /// Near the end of the text fewer characters are compared, which counts as a difference, so no
    /// length check is needed first.
    /// </summary>
    private bool Starts(string what) => string.CompareOrdinal(s, at, what, 0, what.Length) == 0;

    private void Expect(string what)
    {
        if (!Starts(what))
        {
            throw Fault($"'{what}' was expected");
        }

        at += what.Length;
    }

    private PlainXmlException Fault(string message) => new(message, 1 + s.AsSpan(0, Math.Min(at, s.Length)).Count('\n'));
}

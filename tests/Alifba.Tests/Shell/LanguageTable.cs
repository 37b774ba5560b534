using System.Xml.Linq;

namespace Alifba.Tests.Shell;

/// <summary>The shipped string table read independently of the game's reader, for expected values.</summary>
public static class LanguageTable
{
    private static readonly Lazy<XDocument> Document = new(() =>
        XDocument.Load(Path.Combine(TestGame.ContentRoot, "Texts", "Languages.xml")));

    public static string? Get(string language, string key) =>
        Document.Value.Root!.Element(language)?.Elements().FirstOrDefault(e => (string?)e.Attribute("name") == key)?.Value;
}

/*
 * Builds the notice as a list of lines and writes it in one go. Write mixes fixed credits with the
 * FluentPackage name and version and the emoji names held by the EmojiSource, while Indent sets
 * the licence text in under its heading. The emoji lists are read at the moment of the call, so
 * Write belongs after the pictures are drawn; whatever the source adds later is not in the notice.
 */
namespace Alifba.AssetForge.Pictures;

/// <summary>Writes content/notices/pictures.txt: where every picture comes from, with the licences.</summary>
internal static class PictureNotice
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the text starts at the left
    /// margin and Indent alone decides how far it is set in.
    /// </summary>
    private const string Mit = """
        Permission is hereby granted, free of charge, to any person obtaining a copy of this software and
        associated documentation files (the "Software"), to deal in the Software without restriction,
        including without limitation the rights to use, copy, modify, merge, publish, distribute,
        sublicense, and/or sell copies of the Software, and to permit persons to whom the Software is
        furnished to do so, subject to the following conditions:

        The above copyright notice and this permission notice shall be included in all copies or
        substantial portions of the Software.

        THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT
        NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND
        NONINFRINGEMENT. IN NO EVENT SHALL THE AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES
        OR OTHER LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM, OUT OF OR IN
        CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE SOFTWARE.
        """;

    public static void Write(string content, EmojiSource emoji)
    {
        var dir = Path.Combine(content, "notices");
        // Does nothing when the folder is already there, so the notice can be written again.
        Directory.CreateDirectory(dir);
        var lines = new List<string>
        {
            "Pictures",
            "========",
            "",
            "The pictures under Resources/ are drawn by the Alifba asset forge (tools/Alifba.AssetForge),",
            "which composes them from the sources below. Shapes, cards, backgrounds, buttons, balloons,",
            "carts and the drawn word pictures are the forge's own work.",
            "",
            $"Fluent Emoji 3D, npm package {FluentPackage.Name} {FluentPackage.Version}",
            "  https://github.com/microsoft/fluentui-emoji (packaged at https://github.com/lobehub/fluent-emoji)",
            "  Copyright (c) Microsoft Corporation. Packaging copyright (c) 2023 LobeHub.",
            "  MIT License:",
            "",
            Indent(Mit),
            "",
            $"  Used ({emoji.FromFluent.Count}): {string.Join(" ", emoji.FromFluent)}",
            "",
            "Noto Color Emoji (Debian package fonts-noto-color-emoji)",
            "  https://github.com/googlefonts/noto-emoji",
            "  Copyright Google LLC. SIL Open Font License, Version 1.1: https://openfontlicense.org",
            $"  Used where Fluent Emoji 3D has no picture ({emoji.FromNoto.Count}): "
                + (emoji.FromNoto.Count == 0 ? "none" : string.Join(" ", emoji.FromNoto)),
            "",
            "Lemonada Bold (Debian package fonts-lemonada), for the letter pictures",
            "  https://github.com/Gue3bara/Lemonada",
            "  Copyright The Lemonada Project Authors. SIL Open Font License, Version 1.1: https://openfontlicense.org",
            "",
        };
        // Replaces an earlier notice. The empty last entry of the list makes the joined text end
        // with a line break.
        File.WriteAllText(Path.Combine(dir, "pictures.txt"), string.Join("\n", lines));
    }

    /// <summary>
    /// Puts four spaces before each line but leaves empty lines empty, so paragraph breaks carry no
    /// trailing spaces: "a\n\nb" becomes "    a\n\n    b".
    /// </summary>
    private static string Indent(string text) =>
        string.Join("\n", text.Split('\n').Select(l => l.Length == 0 ? "" : "    " + l));
}

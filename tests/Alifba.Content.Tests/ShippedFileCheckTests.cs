/*
 * Runs the engine's own checks over every file under the content folder and expects none to be
 * refused. The extension picks the check, and refusals are gathered with their reasons into one
 * message.
 */
using Alifba.Engine.Resources;

namespace Alifba.Content.Tests;

/// <summary>The checks that guard the native decoders must never turn away a file the game ships.</summary>
public class ShippedFileCheckTests
{
    [Fact]
    public void Every_shipped_picture_sound_and_font_passes_the_checks_made_before_decoding()
    {
        var problems = new List<string>();
        var checkedFiles = 0;
        foreach (var file in Directory.EnumerateFiles(ContentFiles.Resources, "*", SearchOption.AllDirectories))
        {
            var problem = "";
            // Three outcomes: true for passed, false for refused, and null for a file type that
            // has no check, which is skipped and not counted. FontFile.Problem works the other way
            // round from the rest: null means the font is good, so it is turned into an empty
            // string.
            var known = Path.GetExtension(file).ToLowerInvariant() switch
            {
                ".png" => MediaHeaders.CheckPng(file, out problem) != null,
                ".wav" => MediaHeaders.CheckWav(file, out problem) != null,
                ".ogg" => OggVorbisHeader.Check(file, out problem) != null,
                ".ttf" or ".otf" => (problem = FontFile.Problem(File.ReadAllBytes(file)) ?? "") == "",
                _ => (bool?)null,
            };
            if (known is { } passed)
            {
                checkedFiles++;
                if (!passed)
                {
                    problems.Add($"{Path.GetRelativePath(ContentFiles.Resources, file)}: {problem}");
                }
            }
        }

        // Without this, an empty folder would pass, having no problems to report.
        Assert.True(checkedFiles > 0, "No pictures, sounds or fonts were found in the content folder.");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

/*
 * Builds both macOS bundles with one run of the packaging script, then checks each zip on Linux
 * without starting the game. For each processor it reads the program's permissions from the zip
 * entry, unpacks the zip into a folder of its own and checks the files there. Info.plist is read
 * through plistutil, and each native file is shown to the file tool. The zips, the unpacked
 * bundles and the plist's converted forms share one temporary folder, which Dispose removes.
 */
using System.IO.Compression;
using System.Xml.Linq;

namespace Alifba.Desktop.Tests;

/// <summary>
/// The macOS bundles, checked as far as Linux can: their layout, that Info.plist parses and says what
/// the Finder needs, and that every native library is built for the bundle's processor.
/// </summary>
[Collection(PublishingCollection.Name)]
[Trait("Category", "Package")]
public sealed class MacBundleTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-macos").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [MacBundleFact]
    public void Each_bundle_holds_its_program_content_icon_and_a_parsing_info_plist_and_only_natives_of_its_processor()
    {
        // The version is part of the zip's name and is compared with the plist too, so a bundle
        // stamped with another version fails.
        var version = FullScreenWindowTests.RepositoryVersion();
        var dist = Path.Combine(folder, "dist");
        var built = PackageTools.Run("bash", Path.Combine(GameProgram.RepositoryRoot(), "packaging", "build-macos.sh"), dist);
        Assert.True(built.ExitCode == 0, built.ToString());

        // The first name is the one in the zip's file name, the second is the one the file tool
        // prints: x64 in the name is x86_64 in its output.
        foreach (var (arch, machine) in new[] { ("arm64", "arm64"), ("x64", "x86_64") })
        {
            var unpacked = Path.Combine(folder, arch);
            using (var zip = ZipFile.OpenRead(Path.Combine(dist, $"Alifba-{version}-macos-{arch}.zip")))
            {
                // The program must stay executable once unzipped on the Mac.
                var program = zip.GetEntry("Alifba.app/Contents/MacOS/Alifba.Desktop");
                Assert.NotNull(program);
                // The upper 16 bits of the attributes hold the Unix mode, file type included. The
                // mask 777 (octal) keeps just the permissions: 100755 becomes 755.
                Assert.Equal(Convert.ToInt32("755", 8), (program.ExternalAttributes >> 16) & Convert.ToInt32("777", 8));
                zip.ExtractToDirectory(unpacked);
            }

            var contents = Path.Combine(unpacked, "Alifba.app", "Contents");
            var plist = Plist(Path.Combine(contents, "Info.plist"));
            Assert.Equal("org.alifba.Alifba", plist["CFBundleIdentifier"]);
            Assert.Equal("Alifba.Desktop", plist["CFBundleExecutable"]);
            Assert.Equal(version, plist["CFBundleShortVersionString"]);
            Assert.Equal("true", plist["NSHighResolutionCapable"]);
            Assert.Matches(@"^\d+\.\d+", plist["LSMinimumSystemVersion"]);
            Assert.True(File.Exists(Path.Combine(contents, "Resources", plist["CFBundleIconFile"])), "The bundle's icon file is missing.");
            Assert.True(File.Exists(Path.Combine(contents, "Resources", "content", "NOTICE")), "The content's notice is not in the bundle.");
            Assert.True(File.Exists(Path.Combine(contents, "Resources", "LICENSES.txt")), "The licences are not in the bundle.");
            Assert.True(Directory.Exists(Path.Combine(contents, "Resources", "content", "Resources", "Images")), "The pictures are not in Contents/Resources.");
            Assert.False(Directory.Exists(Path.Combine(contents, "MacOS", "content")), "The content is in Contents/MacOS, where only code belongs.");

            // The program has no .dylib ending, so the search misses it and it is added by hand to
            // be checked like the libraries.
            var natives = Directory.GetFiles(Path.Combine(contents, "MacOS"), "*.dylib").Append(Path.Combine(contents, "MacOS", "Alifba.Desktop")).ToList();
            Assert.Contains(natives, n => n.EndsWith("libraylib.dylib", StringComparison.Ordinal));
            Assert.Contains(natives, n => n.EndsWith("libHarfBuzzSharp.dylib", StringComparison.Ordinal));
            foreach (var native in natives)
            {
                var kind = PackageTools.Run("file", "-b", native).Stdout;
                Assert.True(kind.Contains("Mach-O", StringComparison.Ordinal) && kind.Contains(machine, StringComparison.Ordinal), $"{Path.GetFileName(native)} is not {machine} code: {kind}");
            }
        }
    }

    // Through plistutil's binary form and back: a file it cannot parse fails here.
    private Dictionary<string, string> Plist(string file)
    {
        var binary = Path.Combine(folder, "Info.bin");
        var xml = Path.Combine(folder, "Info.xml");
        // The second pass reads what the first wrote, so the order of the two matters.
        foreach (var (from, to, format) in new[] { (file, binary, "bin"), (binary, xml, "xml") })
        {
            var run = PackageTools.Run("plistutil", "-i", from, "-o", to, "-f", format);
            Assert.True(run.ExitCode == 0 && File.Exists(to), $"plistutil could not read {from}: {run}");
        }

        var dict = XDocument.Load(xml).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // A plist dict is a flat list of key, value, key, value, so the loop goes in steps of two.
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            var value = dict[i + 1];
            // A plist boolean is an empty element whose name is its value: <true/> is stored as
            // "true", where its text would be "".
            values[dict[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }

        return values;
    }
}

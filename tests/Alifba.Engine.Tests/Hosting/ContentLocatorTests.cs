using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Hosting;

public sealed class ContentLocatorTests : IDisposable
{
    // A variable of this test alone, so tests running beside it see nothing of it.
    private readonly string variable = "CONTENT_LOCATOR_TEST_" + Guid.NewGuid().ToString("N");
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-content").FullName;

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(variable, null);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_variable_names_the_folder_when_it_exists()
    {
        Environment.SetEnvironmentVariable(variable, folder);

        Assert.Equal(Path.GetFullPath(folder), ContentLocator.Find(variable));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Otherwise_the_content_folder_above_the_program_is_found(bool set, bool missing)
    {
        if (set)
        {
            // A blank value and a path that does not exist must both fall through to the search,
            // just like passing no variable name.
            Environment.SetEnvironmentVariable(variable, missing ? Path.Combine(folder, "gone") : " ");
        }

        var found = ContentLocator.Find(set ? variable : null);

        Assert.NotNull(found);
        Assert.Equal(Path.Combine("content", "Resources"), Path.Combine(Path.GetFileName(Path.GetDirectoryName(found))!, Path.GetFileName(found)));
        // The folder that holds "content" must be a leading part of the program's own path, which
        // shows it was found upwards from there.
        Assert.StartsWith(Path.GetDirectoryName(Path.GetDirectoryName(found))!, AppContext.BaseDirectory, StringComparison.Ordinal);
    }

    [Theory]
    // A folder the player unpacked: the content lies beside the program.
    [InlineData("Alifba", "Alifba/content/Resources")]
    // A macOS bundle: the program in Contents/MacOS, its content in Contents/Resources.
    [InlineData("Alifba.app/Contents/MacOS", "Alifba.app/Contents/Resources/content/Resources")]
    // A build tree: the program deep under the checkout, the content at its top.
    [InlineData("src/Game/bin/Release", "content/Resources")]
    public void The_content_is_found_beside_the_program_in_its_bundle_or_above_it(string program, string content)
    {
        Directory.CreateDirectory(Path.Combine(folder, program));
        Directory.CreateDirectory(Path.Combine(folder, content));

        Assert.Equal(Path.Combine(folder, content), ContentLocator.Near(Path.Combine(folder, program)));
    }

    [Fact]
    public void A_program_with_no_content_anywhere_above_finds_none()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Alifba.app", "Contents", "MacOS"));
        Directory.CreateDirectory(Path.Combine(folder, "Alifba.app", "Contents", "Resources"));

        Assert.Null(ContentLocator.Near(Path.Combine(folder, "Alifba.app", "Contents", "MacOS")));
    }
}

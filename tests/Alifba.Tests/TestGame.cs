using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;

namespace Alifba.Tests;

/// <summary>A headless game with every scene registered, over the real content and a fresh data folder.</summary>
public sealed class TestGame : IDisposable
{
    private TestGame(HeadlessHost host, string dataFolder)
    {
        Host = host;
        DataFolder = dataFolder;
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public static string ContentRoot =>
        ContentLocator.Find() ?? throw new InvalidOperationException("content/Resources was not found above the test folder.");

    /// <summary>A game whose preferences live in a new temporary folder (or the given one, to test persistence).</summary>
    public static TestGame Create(int? seed = 1234, string? dataFolder = null, ITextMeasure? textMeasure = null)
    {
        var folder = dataFolder ?? Directory.CreateTempSubdirectory("alifba-test-").FullName;
        var host = new HeadlessHost(ContentRoot, folder, seed, AlifbaGame.Register, textMeasure);
        return new TestGame(host, folder);
    }

    /// <summary>A game that has loaded a scene and run its first frame.</summary>
    public static TestGame Open(string scenePath, int? seed = 1234, Action<TestGame>? before = null)
    {
        var g = Create(seed);
        before?.Invoke(g);
        if (!g.Host.Load(scenePath))
        {
            throw new InvalidOperationException($"The scene \"{scenePath}\" is not registered.");
        }

        return g;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

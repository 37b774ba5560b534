namespace Alifba.Tracing;

/// <summary>The tracing screen "AlphabetWriting".</summary>
public static class AlphabetWritingScene
{
    public const string Path = Shell.ScenePaths.AlphabetWriting;
}

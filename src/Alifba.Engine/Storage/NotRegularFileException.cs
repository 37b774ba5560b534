namespace Alifba.Engine.Storage;

/// <summary>A pipe, device or folder stands where a kept file should be; it is never opened.</summary>
public sealed class NotRegularFileException(string path) : IOException("it is not a regular file")
{
    public string FilePath { get; } = path;
}

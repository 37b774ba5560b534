namespace Alifba.Engine.Resources;

/// <summary>A picture file; backends load the pixels the first time it is drawn.</summary>
public sealed class Texture(string filePath, int width, int height)
{
    public string FilePath { get; } = filePath;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The backend's own handle, set when it first loads the pixels.</summary>
    public object? BackendHandle { get; set; }
}

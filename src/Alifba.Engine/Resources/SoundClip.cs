namespace Alifba.Engine.Resources;

/// <summary>A sound file with its length, read from its header.</summary>
public sealed class SoundClip(string name, string filePath, float length)
{
    /// <summary>The file name without folder or extension.</summary>
    public string Name { get; } = name;

    public string FilePath { get; } = filePath;

    /// <summary>Length in seconds.</summary>
    public float Length { get; } = length;

    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}

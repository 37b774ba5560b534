namespace Alifba.Engine.Raylib;

/// <summary>The GPU texture behind an engine texture; Valid is false when the file could not be loaded.</summary>
internal sealed class RaylibTexture(Raylib_cs.Texture2D texture, bool valid)
{
    public Raylib_cs.Texture2D Texture { get; } = texture;

    public bool Valid { get; } = valid;
}

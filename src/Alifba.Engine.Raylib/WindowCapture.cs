using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>A frame asked for as a PNG file, saved from the window once the frame is drawn.</summary>
internal sealed class WindowCapture
{
    private string? file;

    /// <summary>Set when the last frame asked for could not be saved.</summary>
    public string? Error { get; private set; }

    public void Ask(string pngFile) => file = pngFile;

    /// <summary>Saves the window as it is drawn so far, when a frame was asked for.</summary>
    public void SaveIfAsked()
    {
        if (file is not { } asked)
        {
            return;
        }

        file = null;
        Save(asked);
    }

    private void Save(string path)
    {
        Error = null;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } dir)
            {
                Directory.CreateDirectory(dir);
            }

            if (!ExportImage(image, path))
            {
                Error = $"The frame could not be saved to \"{path}\".";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = $"The frame could not be saved to \"{path}\" ({e.Message}).";
        }
        finally
        {
            UnloadImage(image);
        }
    }
}

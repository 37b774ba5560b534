namespace Alifba.Engine.Rendering;

/// <summary>
/// Pictures of the screen a game asks its host for ("save this page as a picture"). The host saves
/// the next frame it draws to the file and says how it went: null when saved, else what went wrong.
/// </summary>
public sealed class FrameCaptures
{
    private readonly Queue<FrameCapture> pending = new();

    public int Pending => pending.Count;

    public void Request(string file, Action<string?> done) => pending.Enqueue(new FrameCapture(file, done));

    /// <summary>The oldest request, taken off the queue, or null.</summary>
    public FrameCapture? Take() => pending.TryDequeue(out var c) ? c : null;
}

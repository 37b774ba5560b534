namespace Alifba.Engine.Rendering;

/// <summary>One asked-for picture of the screen: where it goes, and whom to tell how it went (null when saved).</summary>
public sealed record FrameCapture(string File, Action<string?> Done);

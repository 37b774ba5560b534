namespace Alifba.Tracing;

/// <summary>The tracing screen's music switch and its one player, for the whole run of one game.</summary>
public sealed class MusicSwitch
{
    /// <summary>0: music on; 1: switched off by the music control.</summary>
    public int MusicFlag { get; set; }

    internal General? Live { get; set; }
}

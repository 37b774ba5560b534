namespace Alifba.Engine.Text;

/// <summary>A stretch of one line at one embedding level: characters Start to Start + Length of the logical text.</summary>
/// <param name="Start">Index of its first UTF-16 unit in the line.</param>
/// <param name="Length">Its length in UTF-16 units.</param>
/// <param name="Level">Its embedding level; odd levels run right to left.</param>
public readonly record struct BidiRun(int Start, int Length, int Level)
{
    public bool RightToLeft => (Level & 1) == 1;
}

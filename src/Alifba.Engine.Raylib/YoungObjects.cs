namespace Alifba.Engine.Raylib;

/// <summary>
/// Collects the youngest objects once the program has allocated a few MiB since the last time.
/// The runtime sizes that budget from the CPU's cache (16 MiB and more on a big one) and the pages
/// the young objects filled stay resident; a small game keeps only a few MiB alive, so a short
/// collection (a fraction of a millisecond) every 2 MiB keeps about 15 MiB less in memory. The
/// budget can only be set from the environment, before the runtime starts, which a program
/// started from a menu does not have.
/// </summary>
public sealed class YoungObjects(long budgetBytes = YoungObjects.Budget)
{
    /// <summary>Bytes allocated between two collections of the youngest objects.</summary>
    public const long Budget = 2L << 20;

    private long allocatedAtCollect = GC.GetTotalAllocatedBytes();

    /// <summary>Once a frame: collects when the budget is spent; true when it did.</summary>
    public bool Step()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtCollect < budgetBytes)
        {
            return false;
        }

        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        allocatedAtCollect = GC.GetTotalAllocatedBytes();
        return true;
    }
}

using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

public class YoungObjectsTests
{
    [Theory]
    [InlineData(1024, 64 * 1024, false)]   // a sixty-fourth of the budget spent: nothing yet
    [InlineData(8 * 1024, 4 * 1024, true)] // twice the budget: collected
    [InlineData(5 * 1024, 4 * 1024, true)] // just past it
    public void The_youngest_objects_are_collected_once_the_budget_is_spent(int allocateKiB, int budgetKiB, bool collects)
    {
        // The budget counts what every thread allocates, so the cases leave room for other tests running meanwhile.
        var young = new YoungObjects(budgetKiB * 1024L);
        var before = GC.CollectionCount(0);
        Allocate(allocateKiB);

        Assert.Equal(collects, young.Step());
        if (collects)
        {
            Assert.True(GC.CollectionCount(0) > before);

            // The count starts again from the collection.
            Assert.False(young.Step());
        }
    }

    private static void Allocate(int kib)
    {
        // Small arrays, as a frame's garbage is; kept until the end so none is optimised away.
        var kept = new List<byte[]>();
        for (var i = 0; i < kib; i++)
        {
            kept.Add(new byte[1000]);
        }

        GC.KeepAlive(kept);
    }
}

/*
 * Checks RecentlyUsedCache, which holds values up to a budget in bytes and evicts those unused for
 * longest when Put or Grow goes over it. Both calls return the evicted values, so the caller can
 * release them. TryUse marks an entry as used, while TryPeek leaves the order alone.
 */
namespace Strata.Engine.RaylibBackend.Tests;

public class RecentlyUsedCacheTests
{
    [Fact]
    public void AValueJustPutInIsNeverTheOneEvictedForIt()
    {
        var cache = new RecentlyUsedCache<int, string>(budgetBytes: 100);
        Assert.Empty(cache.Put(1, "one", 60));

        // Nothing has been used since "one" went in, and "two" has never been used at all.
        var evicted = cache.Put(2, "two", 60);

        // 60 + 60 is over 100, so one must go, and it must not be the newcomer although it was
        // never used.
        Assert.Equal(["one"], evicted);
        Assert.True(cache.TryUse(2, out var kept));
        Assert.Equal("two", kept);
    }

    [Fact]
    public void TheLeastRecentlyUsedGoFirstUntilTheRestFits()
    {
        var cache = new RecentlyUsedCache<int, string>(budgetBytes: 100);
        cache.Put(1, "one", 30);
        cache.Put(2, "two", 30);
        cache.Put(3, "three", 30);
        cache.TryUse(1, out _);
        cache.TryPeek(2, out _); // a look is not a use

        var evicted = cache.Put(4, "four", 50);

        // Using 1 leaves the order 2, 3, 1. With "four" the total is 140; dropping "two" gives
        // 110, still too much, and dropping "three" gives 80.
        Assert.Equal(["two", "three"], evicted);
        Assert.Equal(80, cache.UsedBytes);
        Assert.True(cache.TryPeek(1, out _));
    }

    [Fact]
    public void AValueLargerThanTheWholeBudgetStaysAlone()
    {
        var cache = new RecentlyUsedCache<string, int>(budgetBytes: 10);
        cache.Put("small", 1, 5);

        // Evicting everything else still leaves 50 bytes against a budget of 10, and the new value
        // is kept all the same.
        Assert.Equal([1], cache.Put("huge", 2, 50));
        Assert.Equal(1, cache.Count);
        Assert.Equal(50, cache.UsedBytes);
    }

    [Fact]
    public void GrowingAnEntryEvictsOthersAndKeepsIt()
    {
        var cache = new RecentlyUsedCache<int, string>(budgetBytes: 100);
        cache.Put(1, "one", 40);
        cache.Put(2, "two", 40);
        cache.TryUse(1, out _);

        Assert.Empty(cache.Grow(2, 10));
        // The first growth makes 90 and fits; this one makes 110. "one" goes although it was used
        // later, because the growing entry is exempt.
        Assert.Equal(["one"], cache.Grow(2, 20));
        Assert.Equal(70, cache.UsedBytes);
    }

    [Fact]
    public void ALongWalkThroughSizesStaysWithinTheBudgetAndKeepsTheSizeInUse()
    {
        // Dragging the window's edge asks for a new text size every few frames.
        var cache = new RecentlyUsedCache<int, int>(budgetBytes: 2000);
        var live = new HashSet<int>();
        for (int step = 0; step < 200; step++)
        {
            // Sizes run from 8 to 64 and then start over. The largest costs 64 * 64 / 4 = 1024
            // bytes, so no single value breaks the budget.
            int size = 8 + step % 57;
            if (!cache.TryUse(size, out _))
            {
                live.Add(size);
                // The set mirrors the cache, so Remove returns false if a value is evicted that
                // was not held.
                foreach (var gone in cache.Put(size, size, size * size / 4)) Assert.True(live.Remove(gone));
            }
            Assert.True(cache.TryPeek(size, out _));
            Assert.True(cache.UsedBytes <= cache.BudgetBytes, $"{cache.UsedBytes} bytes held at step {step}");
            Assert.Equal(live.Count, cache.Count);
        }
    }
}

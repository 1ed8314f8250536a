namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Values kept within a memory budget: when the entries together outgrow it, the least recently
/// used go first. A value just put in counts as used, so it is never the one evicted to make room
/// for itself (it may be drawn from the moment it is made). Evicted values are handed back for the
/// caller to free.
/// </summary>
internal sealed class RecentlyUsedCache<TKey, TValue>(long budgetBytes) where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> entries = [];
    private long clock;

    private sealed class Entry(TValue value, long bytes)
    {
        public readonly TValue Value = value;
        public long Bytes = bytes;
        public long LastUse;
    }

    public long BudgetBytes { get; } = budgetBytes;
    public long UsedBytes { get; private set; }
    public int Count => entries.Count;
    public IEnumerable<TValue> Values => entries.Values.Select(e => e.Value);

    /// <summary>The value under <paramref name="key"/>, marked as used now.</summary>
    public bool TryUse(TKey key, out TValue value)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUse = ++clock;
            value = entry.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>The value under <paramref name="key"/>, without counting it as a use.</summary>
    public bool TryPeek(TKey key, out TValue value)
    {
        bool found = entries.TryGetValue(key, out var entry);
        value = found ? entry!.Value : default!;
        return found;
    }

    /// <summary>Adds a value as used now (the key must be free); returns what was evicted to stay within the budget.</summary>
    public List<TValue> Put(TKey key, TValue value, long bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bytes);
        entries.Add(key, new Entry(value, bytes) { LastUse = ++clock });
        UsedBytes += bytes;
        return EvictFor(key);
    }

    /// <summary>Counts <paramref name="bytes"/> more under <paramref name="key"/> (something made from it), marked as used now.</summary>
    public List<TValue> Grow(TKey key, long bytes)
    {
        var entry = entries[key];
        entry.Bytes += bytes;
        entry.LastUse = ++clock;
        UsedBytes += bytes;
        return EvictFor(key);
    }

    /// <summary>Takes the value out without freeing it.</summary>
    public bool Remove(TKey key, out TValue value)
    {
        if (!entries.Remove(key, out var entry))
        {
            value = default!;
            return false;
        }
        UsedBytes -= entry.Bytes;
        value = entry.Value;
        return true;
    }

    public void Clear()
    {
        entries.Clear();
        UsedBytes = 0;
    }

    /// <summary>Evicts the least recently used entries, never <paramref name="kept"/>, until the rest fits the budget.</summary>
    private List<TValue> EvictFor(TKey kept)
    {
        var evicted = new List<TValue>();
        while (UsedBytes > BudgetBytes && entries.Count > 1)
        {
            var oldest = entries.Where(e => !EqualityComparer<TKey>.Default.Equals(e.Key, kept)).MinBy(e => e.Value.LastUse);
            Remove(oldest.Key, out var value);
            evicted.Add(value);
        }
        return evicted;
    }
}

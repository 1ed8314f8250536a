namespace Strata.Engine;

/// <summary>
/// The values of every <see cref="HostStatic{T}"/> for one flow of control. The set is made by the
/// first use in a flow, a host's construction at the latest, and every task and continuation
/// started from that flow shares it (it travels with the execution context). A game has one flow,
/// so its singletons are as process-wide as it needs; two tests running side by side, each with
/// its own host, never see each other's.
/// </summary>
internal sealed class HostStatics
{
    private static readonly AsyncLocal<HostStatics?> Flow = new();
    private static int slots;

    private object?[] values = new object?[Math.Max(slots, 16)];

    private HostStatics()
    {
    }

    /// <summary>This flow's set, made now if the flow has none.</summary>
    internal static HostStatics Current => Flow.Value ?? (Flow.Value = new HostStatics());

    /// <summary>A new slot for one static; slots are never given back (there are a handful, one per static).</summary>
    internal static int Reserve() => Interlocked.Increment(ref slots) - 1;

    internal object? Get(int slot) => slot < values.Length ? values[slot] : null;

    internal void Set(int slot, object? value)
    {
        if (slot >= values.Length) Array.Resize(ref values, Math.Max(slot + 1, values.Length * 2));
        values[slot] = value;
    }
}

namespace Strata.Engine;

/// <summary>
/// A static value that belongs to the game running in this flow of control rather than to the
/// process: the game's singletons (the world's instance, the audio manager, ...) are kept in one.
/// See <see cref="HostStatics"/> for how far a value reaches.
/// </summary>
public sealed class HostStatic<T> where T : class
{
    private readonly int slot = HostStatics.Reserve();

    public T? Value
    {
        get => (T?)HostStatics.Current.Get(slot);
        set => HostStatics.Current.Set(slot, value);
    }
}

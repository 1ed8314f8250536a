/*
 * Tells Scene, by cached reflection, which per-frame lists a newly added component must join.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Strata.Engine;

/// <summary>Which per-frame callbacks a component type overrides, worked out once per type.</summary>
internal readonly record struct FrameCallbacks(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Known = new();

    public static FrameCallbacks Of(Type type) => Known.GetOrAdd(type, static t => new FrameCallbacks(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type type, string name)
    {
        // Asking for no parameters keeps an overload such as Update(int) from making the lookup
        // ambiguous.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The lookup finds the most derived declaration, so an override inherited from an
        // intermediate base class counts too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

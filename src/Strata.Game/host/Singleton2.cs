using Strata.Engine;

namespace Strata.Game;

/// <summary>Base of the plain (non-component) singletons: made on first use with the type's parameterless constructor, public or not.</summary>
public abstract class Singleton2<T> where T : Singleton2<T>
{
    private static readonly HostStatic<T> Current = new();
    protected static T? instance { get => Current.Value; set => Current.Value = value; }

    public static T Instance => instance ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
}

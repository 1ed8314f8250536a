namespace Strata.Engine;

/// <summary>
/// A named builder that makes a fresh hierarchy each time it is instantiated. Templates are code:
/// the builder creates its objects and components and sets their data.
/// </summary>
public sealed class ObjectTemplate(string name, Func<Scene, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}

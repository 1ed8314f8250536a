namespace Strata.Engine;

/// <summary>Registers an effect's settings class with the stack: its renderer and where in the frame that runs.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PostProcessAttribute(Type renderer, PostProcessEvent eventType, string menuItem, bool allowInSceneView = true) : Attribute
{
    public Type Renderer { get; } = renderer;
    public PostProcessEvent EventType { get; } = eventType;
    /// <summary>The name an editor lists the effect under.</summary>
    public string MenuItem { get; } = menuItem;
    public bool AllowInSceneView { get; } = allowInSceneView;
}

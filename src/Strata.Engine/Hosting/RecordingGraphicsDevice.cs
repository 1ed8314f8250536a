namespace Strata.Engine;

/// <summary>Draws nothing; remembers what the last frame would have drawn so tests can read it.</summary>
public sealed class RecordingGraphicsDevice : IGraphicsDevice
{
    public int FramesRendered { get; private set; }
    public int LastRendererCount { get; private set; }
    public IReadOnlyList<MeshOutline> LastOutlines { get; private set; } = [];
    public IReadOnlyList<InterfaceDrawItem> LastInterface { get; private set; } = [];

    /// <summary>When false (benchmarks), frames are counted but not inspected.</summary>
    public bool Recording { get; set; } = true;

    public IEnumerable<string> LastTexts => LastInterface.Select(i => i.Graphic).OfType<Text>().Select(t => t.Content);

    public void Render(Scene scene)
    {
        FramesRendered++;
        if (!Recording) return;
        LastRendererCount = scene.Rendering.Renderers.Count;
        LastOutlines = [.. scene.Rendering.Outlines];
        LastInterface = InterfaceDrawList.Collect(scene);
    }
}

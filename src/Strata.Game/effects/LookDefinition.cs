using Strata.Engine;

namespace Strata.Game;

/// <summary>What a look's parts are built from: the scene, its main camera and the pencil's noise.</summary>
public sealed record LookBuilder(Scene Scene, Camera Camera, Texture2D? PencilNoise);

/// <summary>
/// One drawn look as data: its name (on the command line and in the settings), the key of its name
/// in the localization table, the camera buffers its full path reads, and the parts each of its two
/// paths switches on: the full path (screen effects over the camera's buffers) and the fast path
/// (the same lines drawn in the geometry pass). <see cref="Looks.All"/> lists every look; the
/// screen look, the pause panel, the command line, the settings and the benchmark walk that list.
/// </summary>
public sealed record LookDefinition(string Name, string TextKey, DepthTextureMode Buffers,
    Func<LookBuilder, IReadOnlyList<Component>> BuildFull, Func<LookBuilder, IReadOnlyList<Component>> BuildFast)
{
    /// <summary>Whether the block shader draws the block types' hatching in this look (both paths).</summary>
    public bool Hatching { get; init; }
}

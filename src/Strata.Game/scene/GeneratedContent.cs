using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// The generated originals of the game's pictures and sounds, made once per process (making them
/// takes a while and always gives the same result). Pictures are never handed to a scene as they
/// are: <see cref="GameContent"/> gives each scene its own copies, so nothing a scene can change is
/// shared with another. Sounds cannot be changed and are shared as they are.
/// </summary>
internal sealed class GeneratedContent
{
    private const int SoundVariants = 3;

    private static readonly Lazy<GeneratedContent> Made = new(() => new GeneratedContent());
    private readonly Dictionary<SoundKind, AudioClip[]> sounds = [];

    public static GeneratedContent Shared => Made.Value;

    private GeneratedContent()
    {
        var blockPictures = new Dictionary<(BlockLook, int, int), Texture2D>();
        foreach (var look in Enum.GetValues<BlockLook>())
        {
            for (int variant = 0; variant < GameContent.BlockVariants; variant++)
            {
                for (int stage = 0; stage < GameContent.DamageStates; stage++)
                {
                    blockPictures[(look, variant, stage)] = BlockTextures.Create(look, variant, stage);
                }
            }
        }
        Blocks = new BlockAtlas(blockPictures);
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            sounds[kind] = [.. Enumerable.Range(0, SoundVariants).Select(v => SoundEffects.Create(kind, v))];
        }
        SurfaceMusic = MusicLoops.Surface();
        DeepMusic = MusicLoops.Deep();
        ResourceIcons = Enum.GetValues<ResourceIcon>().ToDictionary(i => i, ResourceSprites.Create);
        Cursor = CursorSprites.Create();
        PencilNoise = Content.PencilNoise.Create();
        // The music went through megabytes of scratch buffers in the large object heap, which no
        // collection may visit again once the game settles: freed now, not under the first frames.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    /// <summary>
    /// Starts making the pictures and sounds on a worker thread, so a window can open meanwhile;
    /// the first scene takes them when they are done (or makes them itself, had this not been called).
    /// </summary>
    public static void Prepare() => StartupWork.Queue(static () => _ = Made.Value);

    public AudioClip SurfaceMusic { get; }
    public AudioClip DeepMusic { get; }
    public IReadOnlyDictionary<ResourceIcon, Sprite> ResourceIcons { get; }
    public CursorSprites Cursor { get; }
    public Texture2D PencilNoise { get; }

    /// <summary>Every block picture in every damage state, on one texture.</summary>
    public BlockAtlas Blocks { get; }

    public IReadOnlyList<AudioClip> Sounds(SoundKind kind) => sounds[kind];
}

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

    // Parts that do not depend on one another, each made on first use or by a start-up worker: the
    // longest first, so that with several workers (see StartupWork) they end about together.
    private static readonly Lazy<AudioClip> Surface = new(MusicLoops.Surface);
    private static readonly Lazy<AudioClip> Deep = new(MusicLoops.Deep);
    private static readonly Lazy<BlockAtlas> BlockPictures = new(MakeBlocks);
    private static readonly Lazy<Dictionary<SoundKind, AudioClip[]>> Effects = new(MakeSounds);
    private static readonly Lazy<Dictionary<ResourceIcon, Sprite>> Icons = new(() => Enum.GetValues<ResourceIcon>().ToDictionary(i => i, ResourceSprites.Create));
    private static readonly Lazy<CursorSprites> Cursors = new(CursorSprites.Create);
    private static readonly Lazy<Texture2D> Noise = new(Content.PencilNoise.Create);

    public static GeneratedContent Shared { get; } = new();

    private GeneratedContent()
    {
    }

    /// <summary>
    /// Starts making the pictures and sounds in the background, so a window can open meanwhile;
    /// the first scene takes them when they are done (or makes what was not begun itself).
    /// </summary>
    public static void Prepare()
    {
        StartupWork.Queue(static () => _ = Surface.Value);
        StartupWork.Queue(static () => _ = Deep.Value);
        StartupWork.Queue(static () => _ = BlockPictures.Value);
        StartupWork.Queue(static () => _ = Effects.Value);
        // The miners' and the markers' pictures are made on first use, by the first scene: made here, they are ready for it.
        StartupWork.Queue(static () => (_, _, _, _) = (MinerSprites.Idle, MinerSprites.Walk, MinerSprites.Mine, MinerSprites.Shadow));
        StartupWork.Queue(static () => (_, _, _) = (Icons.Value, Cursors.Value, Noise.Value));
        StartupWork.Queue(static () => (_, _, _, _, _) = (MarkerSprites.DropPreview, MarkerSprites.WorldItemGlow, EffectSprites.Spark, EffectSprites.Star, EffectSprites.Halo));
    }

    private static BlockAtlas MakeBlocks()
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
        return new BlockAtlas(blockPictures);
    }

    private static Dictionary<SoundKind, AudioClip[]> MakeSounds()
    {
        var sounds = new Dictionary<SoundKind, AudioClip[]>();
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            sounds[kind] = [.. Enumerable.Range(0, SoundVariants).Select(v => SoundEffects.Create(kind, v))];
        }
        return sounds;
    }

    public AudioClip SurfaceMusic => Surface.Value;
    public AudioClip DeepMusic => Deep.Value;
    public IReadOnlyDictionary<ResourceIcon, Sprite> ResourceIcons => Icons.Value;
    public CursorSprites Cursor => Cursors.Value;
    public Texture2D PencilNoise => Noise.Value;

    /// <summary>Every block picture in every damage state, on one texture.</summary>
    public BlockAtlas Blocks => BlockPictures.Value;

    public IReadOnlyList<AudioClip> Sounds(SoundKind kind) => Effects.Value[kind];
}

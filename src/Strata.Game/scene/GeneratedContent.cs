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
        // Every piece is made from seeds of its own, so the pieces are made side by side: the
        // start-up waits for the longest one only.
        var looks = Enum.GetValues<BlockLook>();
        var pictures = new Texture2D[looks.Length, GameContent.BlockVariants, GameContent.DamageStates];
        var kinds = Enum.GetValues<SoundKind>();
        var clips = new AudioClip[kinds.Length][];
        AudioClip? surface = null, deep = null;
        Dictionary<ResourceIcon, Sprite>? icons = null;
        CursorSprites? cursor = null;
        Texture2D? noise = null;
        var jobs = new List<Action>();
        for (int l = 0; l < looks.Length; l++)
        {
            int look = l;
            jobs.Add(() =>
            {
                for (int variant = 0; variant < GameContent.BlockVariants; variant++)
                {
                    for (int stage = 0; stage < GameContent.DamageStates; stage++) pictures[look, variant, stage] = BlockTextures.Create(looks[look], variant, stage);
                }
            });
        }
        jobs.Add(() =>
        {
            for (int k = 0; k < kinds.Length; k++) clips[k] = [.. Enumerable.Range(0, SoundVariants).Select(v => SoundEffects.Create(kinds[k], v))];
        });
        jobs.Add(() => surface = MusicLoops.Surface());
        jobs.Add(() => deep = MusicLoops.Deep());
        jobs.Add(() =>
        {
            icons = Enum.GetValues<ResourceIcon>().ToDictionary(i => i, ResourceSprites.Create);
            cursor = CursorSprites.Create();
            noise = Content.PencilNoise.Create();
        });
        Parallel.Invoke([.. jobs]);

        var blockPictures = new Dictionary<(BlockLook, int, int), Texture2D>();
        for (int look = 0; look < looks.Length; look++)
        {
            for (int variant = 0; variant < GameContent.BlockVariants; variant++)
            {
                for (int stage = 0; stage < GameContent.DamageStates; stage++) blockPictures[(looks[look], variant, stage)] = pictures[look, variant, stage];
            }
        }
        Blocks = new BlockAtlas(blockPictures);
        for (int k = 0; k < kinds.Length; k++) sounds[kinds[k]] = clips[k];
        SurfaceMusic = surface!;
        DeepMusic = deep!;
        ResourceIcons = icons!;
        Cursor = cursor!;
        PencilNoise = noise!;
    }

    /// <summary>
    /// Starts making the pictures and sounds on worker threads, so a window can open meanwhile;
    /// the first scene takes them when they are done (or makes them itself, had this not been called).
    /// </summary>
    public static void Prepare() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            _ = Made.Value;
        }
        catch (Exception)
        {
            // Kept by the lazy value: the scene that asks for the content gets it thrown there.
        }
    });

    public AudioClip SurfaceMusic { get; }
    public AudioClip DeepMusic { get; }
    public IReadOnlyDictionary<ResourceIcon, Sprite> ResourceIcons { get; }
    public CursorSprites Cursor { get; }
    public Texture2D PencilNoise { get; }

    /// <summary>Every block picture in every damage state, on one texture.</summary>
    public BlockAtlas Blocks { get; }

    public IReadOnlyList<AudioClip> Sounds(SoundKind kind) => sounds[kind];
}

using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// Every picture and sound the scene uses, generated once per process: generation is
/// deterministic and the results are never changed, so all scenes may share them.
/// </summary>
public sealed class GameContent
{
    public const int BlockVariants = 3;
    public const int DamageStates = 4;
    private const int SoundVariants = 3;

    private static readonly Lazy<GameContent> Shared = new(() => new GameContent());
    private readonly Dictionary<(BlockLook, int, int), Material> blockMaterials = [];
    private readonly Dictionary<SoundKind, List<AudioClip>> sounds = [];

    public static GameContent Instance => Shared.Value;

    private GameContent()
    {
        foreach (var look in Enum.GetValues<BlockLook>())
        {
            for (int variant = 0; variant < BlockVariants; variant++)
            {
                for (int stage = 0; stage < DamageStates; stage++)
                {
                    var texture = BlockTextures.Create(look, variant, stage);
                    blockMaterials[(look, variant, stage)] = new Material("Strata/Block") { MainTexture = texture };
                }
            }
        }
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            sounds[kind] = [.. Enumerable.Range(0, SoundVariants).Select(v => SoundEffects.Create(kind, v))];
        }
        SurfaceMusic = MusicLoops.Surface();
        DeepMusic = MusicLoops.Deep();
        ResourceIcons = Enum.GetValues<ResourceIcon>().ToDictionary(i => i, ResourceSprites.Create);
        Cursor = CursorSprites.Create();
        PencilNoise = Content.PencilNoise.Create();
    }

    /// <summary>The noise the pencil contour wobbles its lines and grains its paper with.</summary>
    public Texture2D PencilNoise { get; }

    public CursorSprites Cursor { get; }

    public AudioClip SurfaceMusic { get; }
    public AudioClip DeepMusic { get; }
    public IReadOnlyDictionary<ResourceIcon, Sprite> ResourceIcons { get; }

    /// <summary>The shared material of one block picture in one damage state.</summary>
    public Material BlockMaterial(BlockLook look, int variant, int damageState) => blockMaterials[(look, variant, damageState)];

    public List<AudioClip> Sounds(SoundKind kind) => [.. sounds[kind]];
}

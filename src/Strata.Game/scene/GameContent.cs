using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// Every picture, material and sound one scene uses. The pictures are this scene's own copies of
/// the generated originals and the materials are made for this scene, so a change one host makes
/// to them (a material property, a texture's pixels) never shows in another. Sounds never change
/// and are shared.
/// </summary>
public sealed class GameContent
{
    public const int BlockVariants = 3;
    public const int DamageStates = 4;

    private readonly GeneratedContent generated = GeneratedContent.Shared;
    private readonly Dictionary<Texture2D, Texture2D> copies = [];
    private readonly Dictionary<string, Sprite> items = [];

    public GameContent()
    {
        ResourceIcons = generated.ResourceIcons.ToDictionary(pair => pair.Key, pair => Copy(pair.Value));
        Cursor = generated.Cursor.Select(Copy);
        PencilNoise = Copy(generated.PencilNoise);
        MinerIdle = [.. MinerSprites.Idle.Select(Copy)];
        MinerWalk = [.. MinerSprites.Walk.Select(Copy)];
        MinerMine = [.. MinerSprites.Mine.Select(Copy)];
        MinerShadow = Copy(MinerSprites.Shadow);
        DropPreview = Copy(MarkerSprites.DropPreview);
        WorldItemGlow = Copy(MarkerSprites.WorldItemGlow);
        Spark = Copy(EffectSprites.Spark);
        Star = Copy(EffectSprites.Star);
        Halo = Copy(EffectSprites.Halo);
        BlockMaterial = new Material("Strata/Block") { MainTexture = Copy(generated.Blocks.Texture) };
    }

    /// <summary>The noise the pencil contour wobbles its lines and grains its paper with.</summary>
    public Texture2D PencilNoise { get; }
    public CursorSprites Cursor { get; }
    public IReadOnlyDictionary<ResourceIcon, Sprite> ResourceIcons { get; }
    public IReadOnlyList<Sprite> MinerIdle { get; }
    public IReadOnlyList<Sprite> MinerWalk { get; }
    public IReadOnlyList<Sprite> MinerMine { get; }
    public Sprite MinerShadow { get; }
    public Sprite DropPreview { get; }
    public Sprite WorldItemGlow { get; }
    /// <summary>The ending's lights: a soft spark, a twinkle and the portal's glowing mouth.</summary>
    public Sprite Spark { get; }
    public Sprite Star { get; }
    public Sprite Halo { get; }

    public AudioClip SurfaceMusic => generated.SurfaceMusic;
    public AudioClip DeepMusic => generated.DeepMusic;

    /// <summary>This scene's one block material: every block picture on one texture, so all blocks draw together.</summary>
    public Material BlockMaterial { get; }

    /// <summary>Where a block picture in one damage state lies on the block material's texture.</summary>
    public Rect BlockRegion(BlockLook look, int variant, int damageState) => generated.Blocks.Region(look, variant, damageState);

    /// <summary>The picture of the named crafted item.</summary>
    /// <exception cref="KeyNotFoundException">No item has that name.</exception>
    public Sprite Item(string name)
    {
        if (!items.TryGetValue(name, out var sprite))
        {
            sprite = Copy(ItemSprites.Get(name));
            items[name] = sprite;
        }
        return sprite;
    }

    public List<AudioClip> Sounds(SoundKind kind) => [.. generated.Sounds(kind)];

    private Sprite Copy(Sprite original) => original with { Texture = Copy(original.Texture) };

    /// <summary>One copy per original, so sprites cut from one sheet still share one texture.</summary>
    private Texture2D Copy(Texture2D original)
    {
        if (copies.TryGetValue(original, out var copy)) return copy;
        copy = new Texture2D(original.Name, original.Width, original.Height, original.Filter) { WrapMode = original.WrapMode };
        original.Pixels.CopyTo(copy.Pixels, 0);
        copies[original] = copy;
        return copy;
    }
}

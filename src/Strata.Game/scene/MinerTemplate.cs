using System.Numerics;
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// The miner: a body on the miners' layer, a sprite character with idle, walk and mine clips,
/// one hidden picture per wearable item, and a shadow on the ground; the figure keeps its colours
/// under the depth's colour look, so a crew reads at every depth.
/// </summary>
public static class MinerTemplate
{
    /// <summary>Half the collider's height: a miner standing on a block has its centre just under one unit above the block's.</summary>
    private const float HalfHeight = 0.48f;
    /// <summary>The 24 x 32 pixel figure stands about 1.45 blocks tall: big enough to aim a dragged item at.</summary>
    private const float PixelsPerUnit = 22f;

    public static ObjectTemplate Create(GameContent content) => new("Miner", scene =>
    {
        var root = scene.CreateObject("Miner");
        root.Tag = Miner.MinerTag;
        root.Layer = PhysicsLayers.Miners;
        var body = root.AddComponent<Rigidbody>();
        body.Friction = 0.9f;
        // Hops add up while a wall is in front; a terminal speed keeps a climb a climb, not a launch.
        body.MaxSpeed = 4.6f;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.22f;
        collider.Height = HalfHeight * 2f;

        // What a dragged item is aimed at: the whole figure, not just the narrow body that walks.
        var aim = scene.CreateObject("Aim Area", root.Transform);
        aim.Tag = Miner.MinerTag;
        aim.Layer = PhysicsLayers.Miners;
        var area = aim.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(24f / PixelsPerUnit, 32f / PixelsPerUnit, 24f / PixelsPerUnit);
        aim.Transform.LocalPosition = new Vector3(0f, -HalfHeight + 16f / PixelsPerUnit, 0f);

        var figure = scene.CreateObject("Body", root.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, -HalfHeight, 0f);
        var sprite = figure.AddComponent<SpriteRenderer>();
        sprite.PixelsPerUnit = PixelsPerUnit;
        sprite.Sprite = content.MinerIdle[0];
        // Miners, and what they wear, keep their colours in the dark deep; their shadow darkens with the ground.
        sprite.BypassesColorLook = true;
        var animator = figure.AddComponent<Animator>();
        animator.Target = sprite;
        animator.AddClip("IDLE", new SpriteClip("Idle", content.MinerIdle, 2f));
        animator.AddClip("WALK", new SpriteClip("Walk", content.MinerWalk, 8f));
        animator.AddClip("MINE", new SpriteClip("Mine", content.MinerMine, 3f));

        foreach (var name in ItemSprites.Names)
        {
            var (x, y, scale) = ItemSprites.WornAnchor(name);
            var wear = scene.CreateObject(Miner.EquipmentVisualPrefix + name, figure.Transform);
            wear.Transform.LocalPosition = new Vector3(x / PixelsPerUnit, y / PixelsPerUnit, 0f);
            wear.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var picture = wear.AddComponent<SpriteRenderer>();
            picture.Sprite = content.Item(name);
            picture.PixelsPerUnit = PixelsPerUnit;
            picture.SortingOrder = 1;
            picture.BypassesColorLook = true;
            wear.SetActive(false);
        }

        var shadow = scene.CreateObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, -HalfHeight, 0f);
        var shade = shadow.AddComponent<SpriteRenderer>();
        shade.Sprite = content.MinerShadow;
        shade.Flat = true;
        shade.PixelsPerUnit = PixelsPerUnit * 1.2f;
        shade.Color = new Color(1f, 1f, 1f, 0.6f);

        var miner = root.AddComponent<Miner>();
        miner.Shadow = shadow;
        // A hired hand hits as hard as a first click and swings quickly, so a crew is worth its pay.
        miner.baseAttackPower = 2f;
        miner.baseMoveSpeed = 3f;
        miner.attackAnimationWaitTime = 0.6f;
        miner.dropLayer = LayerMask.GetMask(PhysicsLayers.Blocks);
        root.AddComponent<MinerInfo>().miner = miner;
        var animation = root.AddComponent<CharacterAnimation>();
        animation.miner = miner;
        animation.anim = animator;
        return root;
    });
}

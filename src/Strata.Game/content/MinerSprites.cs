using System.Numerics;
using Strata.Engine;
using static Strata.Game.Content.InkCanvas;

namespace Strata.Game.Content;

public enum MinerAction
{
    Idle,
    Walk,
    Mine,
}

/// <summary>
/// How one miner frame is posed, in miner-sprite pixels from the sprite's bottom centre (x right, y up), for
/// placing worn pictures over it. <see cref="BodyX"/>/<see cref="BodyY"/>: how far the upper body (head, chest)
/// moved from rest. <see cref="ToolX"/>/<see cref="ToolY"/>: where the centre of a pickaxe picture goes so its
/// handle sits in the hand, turned by <see cref="ToolDegrees"/> counter-clockwise and scaled by
/// <see cref="MinerSprites.ToolScale"/>.
/// </summary>
public readonly record struct MinerPose(float BodyX, float BodyY, float ToolX, float ToolY, float ToolDegrees);

/// <summary>
/// The miner: a 32 x 32 sprite character facing left (mirror with a negative x scale to face right), helmet
/// with a lamp, orange work jacket. Frames are painted once, on first use.
/// </summary>
public static class MinerSprites
{
    private const int Size = 32;

    /// <summary>How much a worn pickaxe picture is scaled to sit in the miner's hands.</summary>
    public const float ToolScale = 0.5f;

    /// <param name="Lift">How far the upper body is raised, in pixels.</param>
    /// <param name="Lean">How far the upper body leans sideways (negative: forwards, to the left).</param>
    /// <param name="NearHand">The front hand, placed as on the body at rest (lift and lean move it); it holds the pickaxe grip.</param>
    /// <param name="Reach">Direction of the pickaxe handle from the hand to the head (y down).</param>
    private sealed record Stance(
        int Lift, int Lean, Vector2 NearFoot, Vector2 FarFoot, Vector2 NearHand, Vector2 FarHand, Vector2 Reach, bool Swinging);

    private static readonly Vector2 Carry = ItemSprites.PickaxeReach;
    private static readonly Vector2 Rest = new(13, 23), RestBack = new(18, 23);

    private static readonly Stance[] IdleStances =
    [
        new(0, 0, new(13.5f, 30), new(18.5f, 30), Rest, RestBack, Carry, false),
        new(1, 0, new(13.5f, 30), new(18.5f, 30), Rest, RestBack, Carry, false),
    ];

    private static readonly Stance[] WalkStances =
    [
        new(0, 0, new(11, 30), new(20, 30), new(16.5f, 22.5f), new(12, 22.5f), Carry, false),
        new(1, 0, new(15, 30), new(15, 28.5f), new(14, 23), new(16, 23), Carry, false),
        new(0, 0, new(19, 30), new(12, 30), new(11.5f, 22), new(18, 22.5f), Carry, false),
        new(1, 0, new(14, 28.5f), new(16, 30), new(14, 23), new(16, 23), Carry, false),
    ];

    private static readonly Stance[] MineStances =
    [
        new(1, 0, new(11.5f, 30), new(20, 30), new(19, 12), new(17.7f, 13.3f), Vector2.Normalize(new(0.7f, -0.7f)), true),
        new(0, 0, new(11.5f, 30), new(20, 30), new(10.5f, 16.5f), new(12.1f, 17.4f), Vector2.Normalize(new(-0.87f, -0.5f)), true),
        new(-1, -1, new(11.5f, 30), new(20, 30), new(14, 22), new(15.3f, 20.7f), Vector2.Normalize(new(-0.7f, 0.7f)), true),
    ];

    private static readonly InkTones Jacket = Tones(0xA44C22, 0xD8722E, 0xF29A4E);
    private static readonly InkTones Trousers = Tones(0x38384E, 0x4E506C, 0x686C8A);
    private static readonly InkTones Boots = Tones(0x3E2A1E, 0x5C3E2A, 0x7A5638);
    private static readonly InkTones Skin = Tones(0xC4835E, 0xEEB48A, 0xFBD2AE);
    private static readonly InkTones Helmet = Tones(0xC27A1A, 0xF2BA2E, 0xFDE47E);
    private static readonly InkTones Lamp = Tones(0x6C6A72, 0xFFF2B4, 0xFFFFFF);
    private static readonly InkTones Steel = Tones(0x6A6C74, 0x9C9EA6, 0xC8CAD0);
    private static readonly InkTones Haft = Tones(0x5E5C5C, 0x84827E, 0xA8A6A0);
    private static readonly Color Hair = Hex(0x5A3A26), Eye = Hex(0x2A1C20), Stripe = Hex(0xF6DC7A), Belt = Hex(0x4A3020);

    private static readonly Lazy<IReadOnlyList<Sprite>> IdleFrames = new(() => PaintAll(MinerAction.Idle));
    private static readonly Lazy<IReadOnlyList<Sprite>> WalkFrames = new(() => PaintAll(MinerAction.Walk));
    private static readonly Lazy<IReadOnlyList<Sprite>> MineFrames = new(() => PaintAll(MinerAction.Mine));
    private static readonly Lazy<Sprite> ShadowSprite = new(PaintShadow);

    /// <summary>Standing still, two frames: a breath that lifts the upper body a pixel.</summary>
    public static IReadOnlyList<Sprite> Idle => IdleFrames.Value;

    /// <summary>Walking, four frames: legs alternate, the body bobs a pixel on the passing steps.</summary>
    public static IReadOnlyList<Sprite> Walk => WalkFrames.Value;

    /// <summary>Mining, three frames: pickaxe raised, mid swing, struck down in front.</summary>
    public static IReadOnlyList<Sprite> Mine => MineFrames.Value;

    /// <summary>A soft dark ellipse, 32 x 12, to lie flat under the miner.</summary>
    public static Sprite Shadow => ShadowSprite.Value;

    /// <summary>The frames of one action: <see cref="Idle"/>, <see cref="Walk"/> or <see cref="Mine"/>.</summary>
    public static IReadOnlyList<Sprite> Frames(MinerAction action) => action switch
    {
        MinerAction.Idle => Idle,
        MinerAction.Walk => Walk,
        _ => Mine,
    };

    /// <summary>The pose of one frame, for placing worn pictures over it.</summary>
    public static MinerPose Pose(MinerAction action, int frame)
    {
        Stance stance = StancesOf(action)[frame];
        Vector2 body = new(stance.Lean, -stance.Lift);
        Matrix3x2 place = ToolPlacement(stance, body);
        Vector2 centre = Vector2.Transform(new Vector2(Size / 2f), place);
        float turn = MathF.Atan2(place.M12, place.M11);
        return new(stance.Lean, stance.Lift, centre.X - Size / 2f, Size - centre.Y, -turn * 180f / MathF.PI);
    }

    /// <summary>Paints a fresh copy of one frame.</summary>
    public static Sprite Paint(MinerAction action, int frame)
    {
        Stance stance = StancesOf(action)[frame];
        Vector2 body = new(stance.Lean, -stance.Lift);

        // Each part is inked on its own, so limbs in front of the body keep a dark edge.
        InkCanvas picture = Inked(Size, Size, layer =>
        {
            PaintLeg(layer, body + new Vector2(17.5f, 23.5f), stance.FarFoot, Trousers.Dark, Boots.Dark);
            PaintArm(layer, body + new Vector2(17.5f, 17.5f), body + stance.FarHand, Jacket.Dark, Skin.Dark);
        });
        picture.Over(Inked(Size, Size, layer =>
        {
            PaintLeg(layer, body + new Vector2(14.5f, 23.5f), stance.NearFoot, Trousers.Base, Boots.Base);
            PaintTorso(layer, body);
            PaintHead(layer, body);
        }));
        if (stance.Swinging)
            ItemSprites.PaintPickaxe(picture, ToolPlacement(stance, body), Steel, Haft, Haft, tier: 2);
        picture.Over(Inked(Size, Size, layer =>
            PaintArm(layer, body + new Vector2(15, 17.5f), body + stance.NearHand, Jacket.Base, Skin.Base)));

        return Sprite.Whole(picture.ToTexture($"Miner {action} {frame}"));
    }

    private static Stance[] StancesOf(MinerAction action) => action switch
    {
        MinerAction.Idle => IdleStances,
        MinerAction.Walk => WalkStances,
        _ => MineStances,
    };

    private static IReadOnlyList<Sprite> PaintAll(MinerAction action) =>
        Enumerable.Range(0, StancesOf(action).Length).Select(frame => Paint(action, frame)).ToArray();

    /// <summary>Picture-to-frame transform for the pickaxe: its grip in the near hand, its handle along the stance's reach.</summary>
    private static Matrix3x2 ToolPlacement(Stance stance, Vector2 body)
    {
        float turn = MathF.Atan2(stance.Reach.Y, stance.Reach.X) - MathF.Atan2(ItemSprites.PickaxeReach.Y, ItemSprites.PickaxeReach.X);
        return Matrix3x2.CreateTranslation(-ItemSprites.PickaxeGrip)
            * Matrix3x2.CreateScale(ToolScale)
            * Matrix3x2.CreateRotation(turn)
            * Matrix3x2.CreateTranslation(body + stance.NearHand);
    }

    private static void PaintLeg(InkCanvas canvas, Vector2 hip, Vector2 foot, Color cloth, Color boot)
    {
        canvas.Fill(Stroke(hip, foot - new Vector2(0, 2.5f), 4f), cloth);
        canvas.Fill(Except(Rect(foot.X - 4, foot.Y - 1.5f, 6, 3), Rect(foot.X - 4, foot.Y - 1.5f, 1, 1)), boot);
        canvas.Fill(Rect(foot.X - 4, foot.Y + 0.5f, 6, 1), Boots.Dark, clip: true);
    }

    private static void PaintArm(InkCanvas canvas, Vector2 shoulder, Vector2 hand, Color sleeve, Color skin)
    {
        canvas.Fill(Stroke(shoulder, hand, 3.2f), sleeve);
        canvas.Fill(Ellipse(hand.X, hand.Y, 1.5f, 1.5f), skin);
    }

    private static void PaintTorso(InkCanvas canvas, Vector2 body)
    {
        float x = body.X, y = body.Y;
        canvas.Fill(Rect(11 + x, 17 + y, 10, 7), Jacket.Base);
        canvas.Fill(Rect(12 + x, 16 + y, 8, 1), Jacket.Base);
        canvas.Fill(Rect(19 + x, 16 + y, 2, 8), Jacket.Dark, clip: true);
        canvas.Fill(Rect(11 + x, 20 + y, 10, 1), Stripe, clip: true);
        canvas.Fill(Rect(11 + x, 23 + y, 10, 1), Belt, clip: true);
        canvas.Fill(Rect(11 + x, 23 + y, 2, 1), Helmet.Light, clip: true);
    }

    private static void PaintHead(InkCanvas canvas, Vector2 body)
    {
        float x = body.X, y = body.Y;
        canvas.Fill(Except(Rect(10 + x, 9 + y, 10, 7), Rect(19 + x, 15 + y, 1, 1)), Skin.Base);
        canvas.Fill(Rect(9 + x, 12 + y, 1, 1), Skin.Base);
        canvas.Fill(Rect(16 + x, 11 + y, 2, 2), Skin.Dark, clip: true);
        canvas.Fill(Rect(18 + x, 9 + y, 2, 5), Hair, clip: true);
        canvas.Fill(Rect(10 + x, 14 + y, 6, 2), Hair, clip: true);
        canvas.Fill(Rect(12 + x, 11 + y, 1, 2), Eye);
        canvas.Fill(Both(Ellipse(15.5f + x, 8.5f + y, 7.5f, 6.5f), Rect(0, 0, Size, 8.5f + y)), Helmet.Base);
        canvas.Fill(Ellipse(13.5f + x, 4.5f + y, 2.5f, 1.3f), Helmet.Light, clip: true);
        canvas.Fill(Rect(20 + x, 3 + y, 3, 6), Helmet.Dark, clip: true);
        canvas.Fill(Rect(7 + x, 8 + y, 16, 1), Helmet.Dark);
        canvas.Fill(Ellipse(9 + x, 5.5f + y, 2.2f, 2.2f), Lamp.Dark);
        canvas.Fill(Ellipse(8.5f + x, 5.5f + y, 1.3f, 1.5f), Lamp.Base);
        canvas.Fill(Rect(8 + x, 5 + y, 1, 1), Lamp.Light, clip: true);
    }

    private static Sprite PaintShadow()
    {
        const int Width = 32, Height = 12;
        Texture2D texture = Field("Miner Shadow", Width, Height, (x, y) =>
        {
            float dx = (x - Width / 2f) / (Width / 2f), dy = (y - Height / 2f) / (Height / 2f);
            float falloff = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
            return Color.Black.WithAlpha(0.55f * falloff * falloff);
        });
        return Sprite.Whole(texture);
    }
}

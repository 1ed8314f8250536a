using System.Globalization;
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

public sealed partial class Miner
{
    /// <summary>The shortest rest after a hit is taken at this rate, so a zero or negative interval cannot stall the loop.</summary>
    private const float SlowestAttackInterval = 0.05f;
    /// <summary>A miner that gets no nearer where it is going for this long gives its block back and picks again.</summary>
    public const float GiveUpSeconds = 3f;
    /// <summary>The frame rate the climbing hop's size is given for.</summary>
    private const float ClimbFramesPerSecond = 60f;
    /// <summary>Getting this much nearer counts as progress.</summary>
    private const float Progress = 0.05f;

    /// <summary>What the obstacle probe sees: blocks and walls, not the crafted items miners walk through, nor other miners.</summary>
    private static readonly int ObstacleLayers = LayerMask.DefaultRaycastLayers & ~LayerMask.GetMask(PhysicsLayers.Items, PhysicsLayers.Miners);

    /// <summary>How far above the miner's centre its damage number starts, in world units.</summary>
    private const float NumberAboveHead = 1.1f;

    private float closestSoFar = float.MaxValue;
    private double lastProgressSeconds;

    /// <summary>
    /// The work loop: one pass per frame at most, for as long as the miner lives. A pass is a plain
    /// step that hands back the wait it ends with, so the loop is the miner's one long-lived task
    /// and a frame of work allocates nothing.
    /// </summary>
    public async Task Work()
    {
        while (true)
        {
            await NextUpdate();
            var p = targetItem.Exists() ? targetItem!.Transform.Position : targetPosition;
            try
            {
                if (WorkPass(p) is { } wait)
                {
                    await wait;
                    if (swinging is { } block)
                    {
                        swinging = null;
                        if (LandHit(block) is { } rest) await rest;
                    }
                }
            }
            catch (OwnerDestroyedException)
            {
                throw;
            }
            catch (Exception e)
            {
                Log.Error("有点问题:" + e.Message);
                currentState = State.IDLE;
            }
        }
    }

    /// <summary>The block a swing started on, which the hit lands on once the swing's wait is over.</summary>
    private Vector3Int? swinging;

    /// <summary>One pass of work; returns the wait that ends it, or none when it ends at once.</summary>
    private FrameAwaitable? WorkPass(Vector3 p)
    {
        if (targetBlock is not { } block)
        {
            FindNextTarget();
            currentState = State.IDLE;
            return NextUpdate();
        }
        if (!world.tiles.ContainsKey(block))
        {
            targetBlock = null;
            currentState = State.IDLE;
            return NextUpdate();
        }
        var position = Transform.Position;
        float d = Vector3.Distance(position, p);
        bool fetching = targetItem.Exists();
        if ((!fetching && d > 0.1f) || (fetching && d > 0.5f))
        {
            if (WaitsForDrop)
            {
                lastProgressSeconds = Time.TimeSeconds; // standing still for the player is no blocked way
                currentState = State.IDLE;
                return NextUpdate();
            }
            if (GivesUp(d))
            {
                Release();
                currentState = State.IDLE;
                return NextUpdate();
            }
            return Walk(position, p);
        }
        closestSoFar = float.MaxValue;
        if (body is not null) body.UseGravity = true;
        if (fetching)
        {
            Equip(targetItem!);
            return null;
        }
        return StartSwing(block);
    }

    private FrameAwaitable Walk(Vector3 position, Vector3 p)
    {
        var dir = SafeNormalize(p - position);
        if (Scene.Rendering.MainCamera is { } camera)
        {
            Transform.LocalScale = Vector3.Dot(dir, camera.ScreenRight) > 0f ? new Vector3(-1, 1, 1) : Vector3.One;
        }
        var flat = SafeNormalize(new Vector3(dir.X, 0f, dir.Z));
        var probe = new Ray(position + new Vector3(0f, -0.3f, 0f), flat);
        if (flat != Vector3.Zero && Physics.Raycast(probe, out var hit, 0.6f, ObstacleLayers) && hit.Collider.Tag != MinerTag)
        {
            currentState = State.CLIMB;
            // The hop is sized for one pass every other frame at 60 frames a second and scales with
            // the frame's length, so a climb takes the same game time at any frame rate.
            body?.AddVelocityChange((flat * 0.5f + new Vector3(0f, 3f, 0f)) * (Time.DeltaTime * ClimbFramesPerSecond));
        }
        else
        {
            currentState = State.WALK;
            if (body is not null) body.UseGravity = true;
            Transform.Position = position + dir * GetMoveSpeed * Time.DeltaTime;
        }
        return NextUpdate();
    }

    /// <summary>Swings at the block: the hit lands after the swing's wait (see <see cref="LandHit"/>).</summary>
    private FrameAwaitable StartSwing(Vector3Int block)
    {
        currentState = State.MINING;
        swinging = block;
        return Delay(attackAnimationWaitTime * 1000.0);
    }

    /// <summary>The swing's hit; returns the rest after it, or none when the block is already gone.</summary>
    private FrameAwaitable? LandHit(Vector3Int block)
    {
        // The player (or the layer's end) got there first: part of the game, not a failure, so no error line.
        if (world.layers[block.y]?[block.x, block.z] is not { } data)
        {
            currentState = State.IDLE;
            return null;
        }
        float damage = GetAttackPower;
        world.Damage.Deal(data, damage, byMiner: true);
        if (Scene.Rendering.MainCamera is { } camera)
        {
            // Over the miner's head rather than on its body, where the figure would hide it.
            var screen = camera.WorldToScreenPoint(Transform.Position + new Vector3(0f, NumberAboveHead, 0f));
            world.ShowDamageNumber(new Vector2(screen.X, screen.Y), damage, DamageSource.Miner, data);
        }
        currentState = State.IDLE;
        return Delay(2.0 / Math.Max(GetAttackInterval, SlowestAttackInterval) * 1000.0);
    }

    /// <summary>
    /// Whether a walk has gone on for <see cref="GiveUpSeconds"/> without getting nearer: the way is
    /// blocked (a wall of blocks it cannot climb, a ledge it keeps falling from).
    /// </summary>
    private bool GivesUp(float distance)
    {
        double now = Time.TimeSeconds;
        if (distance < closestSoFar - Progress || closestSoFar == float.MaxValue)
        {
            closestSoFar = distance;
            lastProgressSeconds = now;
            return false;
        }
        return now - lastProgressSeconds > GiveUpSeconds;
    }

    /// <summary>Gives the reserved block back, so another miner (or this one later) may take it, and drops the item it was fetching.</summary>
    private void Release()
    {
        if (targetBlock is { } block && block.y < world.layers.Count && world.layers[block.y]?[block.x, block.z] is { } data) data.HasWorker = false;
        targetBlock = null;
        targetItem = null;
        closestSoFar = float.MaxValue;
    }

    /// <summary>
    /// Picks a world item to fetch (if any) and reserves a block of the top layer: one random cell
    /// first, and when that one is empty or taken, the nearest block nobody has reserved, so a free
    /// block never waits for a lucky draw.
    /// </summary>
    private void FindNextTarget()
    {
        var items = world.WorldItems;
        if (items.Count > 0) targetItem = items[Random.Range(0, items.Count)];
        int l = world.layers.FindIndex(layer => layer is not null);
        if (l < 0) return;
        var layer = world.layers[l]!;
        int c = Random.Range(0, world.Size);
        int w = Random.Range(0, world.Size);
        if (layer[c, w] is not { HasWorker: false } && NearestFree(layer) is { } free) (c, w) = free;
        if (layer[c, w] is not { HasWorker: false } b) return;
        b.HasWorker = true;
        targetBlock = new Vector3Int(c, l, w);
        targetPosition = new Vector3(c, 1 - l, w);
        closestSoFar = float.MaxValue;
    }

    private (int Column, int Row)? NearestFree(CubeData?[,] layer)
    {
        var here = Transform.Position;
        (int, int)? best = null;
        float bestDistance = float.MaxValue;
        for (int c = 0; c < world.Size; c++)
        {
            for (int w = 0; w < world.Size; w++)
            {
                if (layer[c, w] is not { HasWorker: false }) continue;
                float d = (here.X - c) * (here.X - c) + (here.Z - w) * (here.Z - w);
                if (d < bestDistance) (best, bestDistance) = ((c, w), d);
            }
        }
        return best;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);

    public const string MinerTag = "Miner";
}

using System.Globalization;
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

public sealed partial class Miner
{
    /// <summary>The shortest rest after a hit is taken at this rate, so a zero or negative interval cannot stall the loop.</summary>
    private const float SlowestAttackInterval = 0.05f;

    /// <summary>The work loop: one pass per frame at most, for as long as the miner lives.</summary>
    public async Task Work()
    {
        while (true)
        {
            await NextUpdate();
            var p = targetItem.Exists() ? targetItem!.Transform.Position : targetPosition;
            try
            {
                await WorkPass(p);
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

    private async Task WorkPass(Vector3 p)
    {
        if (targetBlock is not { } block)
        {
            FindNextTarget();
            currentState = State.IDLE;
            await NextUpdate();
            return;
        }
        if (!world.tiles.ContainsKey(block))
        {
            targetBlock = null;
            currentState = State.IDLE;
            await NextUpdate();
            return;
        }
        var position = Transform.Position;
        float d = Vector3.Distance(position, p);
        bool fetching = targetItem.Exists();
        if ((!fetching && d > 0.1f) || (fetching && d > 0.5f))
        {
            await Walk(position, p);
            return;
        }
        if (body is not null) body.UseGravity = true;
        if (fetching)
        {
            Equip(targetItem!);
            return;
        }
        await Hit(block);
    }

    private async Task Walk(Vector3 position, Vector3 p)
    {
        var dir = SafeNormalize(p - position);
        if (Scene.Rendering.MainCamera is { } camera)
        {
            Transform.LocalScale = Vector3.Dot(dir, camera.ScreenRight) > 0f ? new Vector3(-1, 1, 1) : Vector3.One;
        }
        var flat = SafeNormalize(new Vector3(dir.X, 0f, dir.Z));
        var probe = new Ray(position + new Vector3(0f, -0.3f, 0f), flat);
        if (flat != Vector3.Zero && Physics.Raycast(probe, out var hit, 0.6f) && hit.Collider.Tag != MinerTag)
        {
            currentState = State.CLIMB;
            body?.AddVelocityChange(flat * 0.5f + new Vector3(0f, 3f, 0f));
        }
        else
        {
            currentState = State.WALK;
            if (body is not null) body.UseGravity = true;
            Transform.Position = position + dir * GetMoveSpeed * Time.DeltaTime;
        }
        await NextUpdate();
    }

    private async Task Hit(Vector3Int block)
    {
        currentState = State.MINING;
        await Delay(attackAnimationWaitTime * 1000.0);
        var layer = world.layers[block.y] ?? throw new InvalidOperationException($"the layer of {block} is already cleared");
        var data = layer[block.x, block.z] ?? throw new InvalidOperationException($"the block at {block} was mined away before the hit");
        float damage = GetAttackPower;
        data.DoDamage(damage);
        if (Scene.Rendering.MainCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(Transform.Position);
            world.ShowDamageNumber(new Vector2(screen.X, screen.Y), damage);
        }
        currentState = State.IDLE;
        await Delay(2.0 / Math.Max(GetAttackInterval, SlowestAttackInterval) * 1000.0);
    }

    /// <summary>Picks a world item to fetch (if any) and tries to reserve one random cell of the top layer.</summary>
    private void FindNextTarget()
    {
        var items = world.WorldItems;
        if (items.Count > 0) targetItem = items[Random.Range(0, items.Count)];
        int l = world.layers.FindIndex(layer => layer is not null);
        if (l < 0) return;
        int c = Random.Range(0, world.Size);
        int w = Random.Range(0, world.Size);
        var b = world.layers[l]![c, w];
        if (b is null || b.HasWorker) return;
        b.HasWorker = true;
        targetBlock = new Vector3Int(c, l, w);
        targetPosition = new Vector3(c, 1 - l, w);
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);

    public const string MinerTag = "Miner";
}

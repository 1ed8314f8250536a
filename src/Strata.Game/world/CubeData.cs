using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>One block: its type, its scene object once shown, and its health.</summary>
public sealed class CubeData
{
    public CubeParameters selection;
    /// <summary>Transform of the block's scene object; none until the block is first shown.</summary>
    public Transform? t;
    public float StartHealth;

    /// <summary>A miner has claimed this block as its target.</summary>
    public bool HasWorker { get; set; }

    public float Health { get; private set; }

    /// <summary>Raised after every health change, with the block itself.</summary>
    public event Action<CubeData>? OnDamage;

    public CubeData(CubeParameters selection)
    {
        this.selection = selection;
        // Left to right in single precision: a type of health 10 gives 8 in the first run.
        float health = selection.Health * WorldRendering.instance!.ascensionLevel;
        health *= 0.8f;
        Health = health;
        StartHealth = health;
    }

    /// <summary>Sets the health a kept block had (between a sliver and its start health); nothing is raised, the block is not shown yet.</summary>
    internal void RestoreHealth(float health) => Health = Math.Clamp(health, float.Epsilon, StartHealth);

    /// <summary>Takes <paramref name="amount"/> off the health (a negative amount heals up to the start health); at 0 the block is mined.</summary>
    public void DoDamage(float amount)
    {
        Health = Math.Clamp(Health - amount, 0f, StartHealth);
        OnDamage?.Invoke(this);
        var own = t ?? throw new InvalidOperationException("A block is damaged before it was ever shown.");
        var world = WorldRendering.instance!;
        if (Health <= 0f)
        {
            world.RemoveCube(BlockCoordinates.FromPosition(own.Position));
        }
        else if (own.GameObject.Tag == "Block")
        {
            AudioManager.instance?.PlayBlockClickGround(own.Position);
        }
        else
        {
            AudioManager.instance?.PlayBlockClickStone(own.Position);
        }
        if (FindShakeTarget(own, own) is { } target)
        {
            world.RunTask(ShakeAsync(target, 0.1f, 0.05f, 60));
        }
    }

    /// <summary>
    /// Jitters <paramref name="target"/> in its local x/y for <paramref name="duration"/> seconds of
    /// game time, then puts it back. Shakes that overlap on one model share its rest position, taken
    /// by the first of them, so a second shake never takes a jittered position for the rest.
    /// </summary>
    public static async FrameTask ShakeAsync(Transform target, float duration, float magnitude, int fps)
    {
        if (!target.Exists()) return;
        var scene = target.GameObject.Scene;
        var rest = target.GameObject.GetComponent<ShakeRest>() ?? target.GameObject.AddComponent<ShakeRest>();
        if (rest.Running == 0) rest.Position = target.LocalPosition;
        rest.Running++;
        try
        {
            int steps = (int)MathF.Ceiling(duration * fps);
            int delayMs = (int)(1f / fps * 1000f);
            for (int i = 0; i < steps; i++)
            {
                float rx = scene.Random.Range(-1f, 1f);
                float ry = scene.Random.Range(-1f, 1f);
                target.LocalPosition = rest.Position + new Vector3(rx * magnitude, ry * magnitude, 0f);
                await scene.Tasks.Delay(delayMs);
                if (!target.Exists()) return;
            }
            target.LocalPosition = rest.Position;
        }
        finally
        {
            rest.Running--;
        }
    }

    /// <summary>The first active transform below <paramref name="root"/>, depth first, that is not the root itself.</summary>
    private static Transform? FindShakeTarget(Transform node, Transform root)
    {
        if (node != root && node.GameObject.ActiveInHierarchy) return node;
        foreach (var child in node.Children)
        {
            if (FindShakeTarget(child, root) is { } found) return found;
        }
        return null;
    }
}

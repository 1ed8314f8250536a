using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Follows the digging down: every emptied layer moves this object down by <see cref="distance"/>
/// with an under-damped spring (a kick upwards, a swing past the new height, a settle), then snaps
/// onto the new height after one second of game time. Only the height changes.
/// </summary>
public sealed class CameraControl : Component
{
    /// <summary>World units per emptied layer.</summary>
    public float distance = 5f;
    /// <summary>Natural angular frequency of the spring, radians per second.</summary>
    public float omega = 8f;
    /// <summary>Damping ratio; the motion is the under-damped solution, so it must stay below 1.</summary>
    public float damping = 0.5f;
    /// <summary>Vertical speed at the start of a motion, world units per second, positive upwards.</summary>
    public float initialUpwardVelocity = 50f;

    /// <summary>How long a motion runs before it snaps onto its target, in seconds of game time.</summary>
    private const float MotionSeconds = 1f;

    private WorldRendering? world;
    /// <summary>The last spring refused, so a value left wrong is reported once, not at every layer.</summary>
    private string? refusedSpring;

    /// <summary>Descents still running (several overlap when layers are emptied less than a second apart).</summary>
    public int MotionsRunning { get; private set; }

    protected override void Start()
    {
        world = WorldRendering.instance;
        if (world is not null) world.OnLayerCleard += StartDescent;
    }

    protected override void OnDestroy()
    {
        if (world is not null) world.OnLayerCleard -= StartDescent;
    }

    /// <summary>The motion is the under-damped spring's: a damping of 1 or more (or below 0) has no such motion, so it is refused.</summary>
    public void Validate()
    {
        if (SpringProblem() is { } problem) throw new InvalidDataException($"{this}: {problem}.");
    }

    /// <summary>What makes the spring's motion undefined (its height would be NaN), or none.</summary>
    private string? SpringProblem() =>
        damping is not (>= 0f and < 1f) ? $"damping must be at least 0 and below 1, not {damping}"
        : !(omega > 0f && float.IsFinite(omega)) ? $"omega must be above 0, not {omega}"
        : null;

    private void StartDescent() => RunTask(MoveWithSpringAsync);

    /// <summary>One descent, from the current height to <see cref="distance"/> below it.</summary>
    public async Task MoveWithSpringAsync()
    {
        float y0 = Transform.Position.Y;
        float target = y0 - distance;
        // The fields can be changed while playing, so the spring is checked where it is used.
        if (SpringProblem() is { } problem)
        {
            if (problem != refusedSpring) Log.Error($"{this}: {problem}; the camera moves straight to its target");
            refusedSpring = problem;
            SetHeight(target);
            return;
        }
        float a = y0 - target;
        float omegaD = omega * MathF.Sqrt(1f - damping * damping);
        float b = (initialUpwardVelocity + a * omega * damping) / omegaD;
        float t = 0f;
        MotionsRunning++;
        try
        {
            do
            {
                t += Time.DeltaTime;
                SetHeight(target + MathF.Exp(-damping * omega * t) * (a * MathF.Cos(omegaD * t) + b * MathF.Sin(omegaD * t)));
                await NextUpdate();
            }
            while (t < MotionSeconds);
            SetHeight(target);
        }
        finally
        {
            MotionsRunning--;
        }
    }

    private void SetHeight(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }
}

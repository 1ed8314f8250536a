using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Begins the run some layers down, for checks, pictures and players who want to see the deep:
/// once every first-frame subscription is in place, it empties the top layer, lets the camera's
/// descent finish, and repeats, so the gauge, the look, the camera and the music follow the real
/// layer-clear chain. No block is mined, so no loot flies; each pays its drops into the counters
/// (a run begun deep has a digger's means, not a newcomer's against the toughest rock). Game time runs
/// fast meanwhile (a descent takes a second of game time, a couple of frames here) and is set back
/// to normal at the end, unless something else (the pause) changed it.
/// </summary>
public sealed class StartDepthDescent : Component
{
    /// <summary>Layers to empty; no more than the run's depth minus one, so the run never ends here.</summary>
    public int layers;
    /// <summary>Game seconds per real second while descending.</summary>
    public float timeScale = 60f;

    /// <summary>True once the run stands at its start depth.</summary>
    public bool Done { get; private set; }

    /// <summary>Raised once, when the run stands at its start depth.</summary>
    public event Action? Finished;

    protected override void Start() => RunTask(Descend);

    /// <summary>Gone mid-descent (the scene was rebuilt): time must not stay fast.</summary>
    protected override void OnDestroy()
    {
        if (!Done) RestoreTime();
    }

    private async Task Descend()
    {
        // The world, the gauge and the camera subscribe in their first frame; this starts in the next.
        await NextUpdate();
        if (WorldRendering.instance is { } world)
        {
            var camera = Scene.Rendering.MainCamera?.GetComponent<CameraControl>();
            int target = Math.Min(layers, world.GetMaxDepth() - 1);
            for (int i = 0; i < target; i++)
            {
                HoldFastTime();
                if (!world.ExcavateTopLayer()) break;
                while (camera is { MotionsRunning: > 0 })
                {
                    HoldFastTime();
                    await NextUpdate();
                }
            }
        }
        RestoreTime();
        Done = true;
        Finished?.Invoke();
    }

    private void RestoreTime()
    {
        if (Time.TimeScale == timeScale) Time.TimeScale = 1f;
    }

    /// <summary>Speeds time up only while it runs at the normal rate: a paused game stays paused.</summary>
    private void HoldFastTime()
    {
        if (Time.TimeScale == 1f) Time.TimeScale = timeScale;
    }
}

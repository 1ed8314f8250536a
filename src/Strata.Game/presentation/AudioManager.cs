using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Plays the game's short effects as one-shots on one source, a random clip from each list, and
/// owns the two music tracks, which play from creation on; every frame their volumes follow the
/// depth gauge: the surface track fades out over the first half of the run, the deep track rises
/// from a third of the way down. Hits and breaks come from where their block is on screen, panned
/// gently left or right (<see cref="ScreenPan"/>).
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? instance;
    public AudioSource? ASS;
    public AudioSource? ASSTopMusic;
    public AudioSource? ASSBotMusic;
    public List<AudioClip> blockClickGround = [];
    public List<AudioClip> blockClickStone = [];
    public List<AudioClip> blockHover = [];
    public List<AudioClip> groundClear = [];
    public List<AudioClip> stoneClear = [];
    public List<AudioClip> layerClear = [];
    public List<AudioClip> ressourceCollect = [];
    public List<AudioClip> UIHover = [];
    public List<AudioClip> UIClick = [];
    private bool hoverReload = true;

    /// <summary>Milliseconds of game time between two hover sounds at the least.</summary>
    private const int HoverReloadMs = 100;

    protected override void Awake()
    {
        instance = this;
        ASSTopMusic?.Play();
        ASSBotMusic?.Play();
    }

    protected override void Update()
    {
        if (DepthMeter.instance is not { } gauge) return;
        float p = gauge.CurrentDepthProgress();
        if (ASSTopMusic is not null) ASSTopMusic.Volume = SurfaceVolume(p);
        if (ASSBotMusic is not null) ASSBotMusic.Volume = DeepVolume(p);
    }

    /// <summary>0.5 at the surface, silent from half the run on.</summary>
    public static float SurfaceVolume(float progress) => 0.5f - 0.5f * Math.Clamp(2f * progress, 0f, 1f);

    /// <summary>0.01 down to a third of the run, then rising linearly to 0.6 at the bottom.</summary>
    public static float DeepVolume(float progress) => 0.01f + 0.59f * Math.Clamp((progress - 0.33f) * 1.4925374f, 0f, 1f);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <param name="block">Where the block is in the world.</param>
    public void PlayBlockClickGround(Vector3 block) => PlayFrom(blockClickGround, 0.25f, PanOf(block));
    /// <inheritdoc cref="PlayBlockClickGround"/>
    public void PlayBlockClickStone(Vector3 block) => PlayFrom(blockClickStone, 0.25f, PanOf(block));
    /// <inheritdoc cref="PlayBlockClickGround"/>
    public void PlayGroundClear(Vector3 block) => PlayFrom(groundClear, 0.75f, PanOf(block));
    /// <inheritdoc cref="PlayBlockClickGround"/>
    public void PlayStoneClear(Vector3 block) => PlayFrom(stoneClear, 0.8f, PanOf(block));
    public void PlayLayerClear() => PlayFrom(layerClear, 0.75f);
    public void PlayRessourceCollect() => PlayFrom(ressourceCollect, 0.5f);
    public void PlayUIHover() => PlayFrom(UIHover, 0.5f);
    public void PlayUIClick() => PlayFrom(UIClick, 0.5f);

    /// <summary>Gated: at most one hover sound per 0.1 s of game time.</summary>
    public void PlayBlockHover()
    {
        if (!hoverReload) return;
        PlayFrom(blockHover, 0.05f);
        RunTask(WaitHoverReload);
    }

    private async Task WaitHoverReload()
    {
        hoverReload = false;
        await Delay(HoverReloadMs);
        hoverReload = true;
    }

    /// <summary>Every clip of the list is equally likely.</summary>
    private void PlayFrom(List<AudioClip> clips, float volumeScale, float pan = 0f)
    {
        if (clips.Count == 0) throw new InvalidOperationException("An effect list holds no clip.");
        var clip = clips[Random.Range(0, clips.Count)];
        ASS?.PlayOneShot(clip, volumeScale, pan);
    }

    /// <summary>The pan of a point in the world, by where the main camera shows it; centred without a camera.</summary>
    private float PanOf(Vector3 world) =>
        Scene.Rendering.MainCamera is { } camera ? ScreenPan.At(camera.WorldToScreenPoint(world).X, Scene.Screen.Width) : 0f;
}

using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Plays the game's short effects as one-shots on one source, a random clip from each list, and
/// owns the two music tracks, which play from creation on (only their volumes change).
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

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PlayBlockClickGround() => PlayFrom(blockClickGround, 0.25f);
    public void PlayBlockClickStone() => PlayFrom(blockClickStone, 0.25f);
    public void PlayGroundClear() => PlayFrom(groundClear, 0.75f);
    public void PlayStoneClear() => PlayFrom(stoneClear, 0.8f);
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
    private void PlayFrom(List<AudioClip> clips, float volumeScale)
    {
        if (clips.Count == 0) throw new InvalidOperationException("An effect list holds no clip.");
        var clip = clips[Random.Range(0, clips.Count)];
        ASS?.PlayOneShot(clip, volumeScale);
    }
}

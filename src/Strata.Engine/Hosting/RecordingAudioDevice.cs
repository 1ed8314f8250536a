namespace Strata.Engine;

/// <summary>A silent device that records every one-shot and which sources are playing.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<PlayedSound> oneShots = [];
    private readonly HashSet<AudioSource> playing = [];

    public readonly record struct PlayedSound(AudioClip Clip, float Volume, int Frame, float Pan);

    public IReadOnlyList<PlayedSound> OneShots => oneShots;

    /// <summary>Whether one-shots are recorded (benchmarks turn it off, like the graphics device's).</summary>
    public bool Recording { get; set; } = true;
    public IReadOnlyCollection<AudioSource> Playing => playing;

    public void Play(AudioSource source) => playing.Add(source);

    public void Stop(AudioSource source) => playing.Remove(source);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pan)
    {
        if (!Recording) return;
        oneShots.Add(new PlayedSound(clip, volume, source.Time.FrameCount, pan));
        if (oneShots.Count > 10000) oneShots.RemoveRange(0, 5000); // long soak runs keep only recent history
    }

    public void Update(Scene scene) { }

    public void ClearOneShots() => oneShots.Clear();
}

namespace Strata.Engine;

/// <summary>Plays what audio sources ask for. A missing sound card means a silent device, never a failure.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <param name="pan">-1 (left) to 1 (right), 0 in the centre.</param>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pan);
    /// <summary>Once a frame: follow volume changes of playing sources and keep streams fed.</summary>
    void Update(Scene scene);
}

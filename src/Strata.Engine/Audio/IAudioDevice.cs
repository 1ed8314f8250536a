namespace Strata.Engine;

/// <summary>Plays what audio sources ask for. A missing sound card means a silent device, never a failure.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    /// <summary>Once a frame: follow volume changes of playing sources and keep streams fed.</summary>
    void Update(Scene scene);
}

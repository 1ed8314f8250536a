namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The voices one clip plays its one-shots on. A one-shot takes a voice that is not playing; when
/// every voice is busy a new one is made, up to <paramref name="limit"/>. A playing voice is never
/// taken over: past the limit the new one-shot is dropped instead of cutting one short.
/// </summary>
internal sealed class VoicePool<TVoice>(Func<TVoice> create, Func<TVoice, bool> isPlaying, int initial, int limit)
    where TVoice : struct
{
    private readonly List<TVoice> voices = [.. Enumerable.Range(0, Math.Min(initial, limit)).Select(_ => create())];

    public IReadOnlyList<TVoice> Voices => voices;

    /// <summary>A voice free to start now, or none when all <paramref name="limit"/> are playing.</summary>
    public TVoice? Free()
    {
        foreach (var voice in voices)
        {
            if (!isPlaying(voice)) return voice;
        }
        if (voices.Count >= limit) return null;
        var made = create();
        voices.Add(made);
        return made;
    }
}

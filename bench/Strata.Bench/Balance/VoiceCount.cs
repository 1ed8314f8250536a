using Strata.Engine;

namespace Strata.Bench.Balance;

/// <summary>The most one-shots of one clip that sound at once over a run: how many voices a clip needs.</summary>
internal sealed class VoiceCount(HeadlessHost host)
{
    private readonly Dictionary<AudioClip, List<int>> endFrames = [];

    /// <summary>The peak per clip family (a clip's variants together).</summary>
    public SortedDictionary<string, int> Peak { get; } = [];

    public void Frame()
    {
        int now = host.Time.FrameCount;
        foreach (var shot in host.Audio.OneShots)
        {
            if (!endFrames.TryGetValue(shot.Clip, out var ends)) endFrames[shot.Clip] = ends = [];
            ends.Add(shot.Frame + (int)MathF.Ceiling(shot.Clip.LengthSeconds * 60f));
        }
        host.Audio.ClearOneShots();
        foreach (var (clip, ends) in endFrames)
        {
            ends.RemoveAll(end => end <= now);
            Peak[clip.Family] = Math.Max(Peak.GetValueOrDefault(clip.Family), ends.Count);
        }
    }
}

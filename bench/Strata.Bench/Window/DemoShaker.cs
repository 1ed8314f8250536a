/*
 * Plays a looping chord from Start on, while Update runs two countdowns: one to the next pick of a
 * block, one for the shake in progress. A picked block is jittered about its stored rest position
 * until its time is up.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Bench.Window;

/// <summary>Keeps the demo alive the way the game does: every half second a top block shakes for 0.2 s with a knock, over a looping chord.</summary>
internal sealed class DemoShaker : Component
{
    private readonly AudioClip knock = DemoSounds.Knock();
    private AudioSource? audio;
    private const float ShakeSeconds = 0.2f;
    private const float IntervalSeconds = 0.5f;
    private Transform? shaking;
    private Vector3 rest;
    private float untilNext;
    private float shakeLeft;

    protected override void Start()
    {
        audio = GameObject.AddComponent<AudioSource>();
        audio.Clip = DemoSounds.Chord();
        audio.Loop = true;
        audio.Volume = 0.8f;
        audio.Play();
    }

    protected override void Update()
    {
        if (shaking is not null)
        {
            shakeLeft -= Time.DeltaTime;
            // Fades linearly: 0.06 at full time, 0.03 with 0.1 s left. At zero the offset
            // vanishes, so the block is back at rest before it is released.
            float amplitude = shakeLeft > 0f ? 0.06f * shakeLeft / ShakeSeconds : 0f;
            shaking.LocalPosition = rest + new Vector3(Random.Range(-amplitude, amplitude), 0f, Random.Range(-amplitude, amplitude));
            if (shakeLeft <= 0f) shaking = null;
        }
        untilNext -= Time.DeltaTime;
        if (untilNext > 0f) return;
        untilNext = IntervalSeconds;
        var block = Scene.FindObject($"({Random.Range(1, DemoScene.Size)}, 0, {Random.Range(1, DemoScene.Size)})");
        if (block is null || shaking is not null) return;
        shaking = block.Transform;
        // Read only while no shake is running, or a displaced position would become the rest.
        rest = shaking.LocalPosition;
        shakeLeft = ShakeSeconds;
        audio?.PlayOneShot(knock, 0.5f);
    }
}

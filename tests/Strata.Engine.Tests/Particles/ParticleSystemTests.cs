/*
 * Checks how a particle system emits, ages, moves and colours its particles, on a headless host
 * that steps 1/16 s at a time, so 16 steps are one second. A test hands its settings to Build,
 * which applies them inside Scene.Build, and then steps the host and reads the count, the
 * positions or the emission state. ColorAt and SizeAt are asked directly about hand-made
 * particles. No state passes between tests, because every Build call makes its own host and scene.
 */
using System.Numerics;

namespace Strata.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>1/16 s steps add up exactly.</summary>
    private static (HeadlessHost Host, ParticleSystem System) Build(Action<ParticleSystem> setUp, bool active = true)
    {
        var host = new HeadlessHost(stepSeconds: 1f / 16f);
        // Set up as editor data is: before the system first wakes.
        var system = host.Scene.Build(() =>
        {
            var go = host.Scene.CreateObject("Effect");
            // Switched off before the component is added, so the system does not start playing
            // until a test activates the object.
            if (!active) go.SetActive(false);
            var s = go.AddComponent<ParticleSystem>();
            setUp(s);
            return s;
        });
        return (host, system);
    }

    [Fact]
    public void ItEmitsAtItsRateAndBurstsOnceACycleWhileItIsDrawn()
    {
        var (host, system) = Build(s =>
        {
            s.RateOverTime = 32f;
            // A life of 100 s outlasts the two-second run, so no particle dies and the count
            // equals the total emitted.
            s.StartLifetime = 100f;
            s.Duration = 1f;
            s.Bursts.Add(new ParticleBurst(0.5f, 10));
        });
        host.Step(16); // one cycle: 32 from the rate, 10 from the burst
        Assert.Equal(42, system.ParticleCount);
        host.Step(16);
        Assert.Equal(84, system.ParticleCount);
        Assert.Contains(system, host.Scene.Rendering.ParticleSystems);
    }

    [Fact]
    public void StopLetsTheLiveOnesRunOutClearTakesThemAtOnceAndPlayStartsOver()
    {
        var (host, system) = Build(s => { s.RateOverTime = 16f; s.StartLifetime = 0.5f; });
        host.Step(16);
        // 16 a second, each living 0.5 s, level off at about 8; the range leaves one either way
        // for births and deaths on a step's edge.
        Assert.InRange(system.ParticleCount, 7, 9);
        system.Stop();
        // 4 steps are 0.25 s, so the youngest still live; 5 more make 0.5625 s, longer than the
        // 0.5 s life.
        host.Step(4);
        Assert.True(system.ParticleCount > 0);
        host.Step(5);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        host.Step(8);
        Assert.True(system.ParticleCount > 0);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        // Clear empties the system but leaves it emitting, unlike Stop.
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void APausedGameHoldsEveryParticleWhereItIs()
    {
        var (host, system) = Build(s => { s.RateOverTime = 16f; s.StartLifetime = 10f; s.StartSpeed = 2f; });
        host.Step(8);
        // ToList takes the positions now; a lazy query would be read after the steps and compare
        // the particles with themselves.
        var before = system.Particles.Select(p => p.Position).ToList();
        host.Time.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(before, system.Particles.Select(p => p.Position));
    }

    [Fact]
    public void ACycleThatDoesNotLoopEndsTheEmissionAndTheCapHolds()
    {
        var (host, system) = Build(s => { s.Looping = false; s.Duration = 0.5f; s.RateOverTime = 1000f; s.MaxParticles = 50; s.StartLifetime = 100f; });
        // The cycle's 0.5 s at 1000 a second would give 500 particles, so the cap of 50 has to cut
        // in.
        host.Step(16);
        Assert.False(system.IsEmitting);
        Assert.Equal(50, system.ParticleCount);
    }

    [Fact]
    public void ItPlaysWhenItBecomesActiveUnlessToldNotTo()
    {
        var (host, system) = Build(_ => { }, active: false);
        Assert.False(system.IsEmitting);
        system.GameObject.SetActive(true);
        Assert.True(system.IsEmitting);

        var (_, quiet) = Build(s => s.PlayOnAwake = false);
        host.Step();
        Assert.False(quiet.IsEmitting);
    }

    [Fact]
    public void ARingSwirlsInwardsAndLocalParticlesTurnWithTheirObject()
    {
        var (host, system) = Build(s =>
        {
            s.PlayOnAwake = false;
            s.Shape = ParticleShape.Ring;
            s.Radius = 4f;
            s.StartSpeed = 0f;
            s.StartLifetime = 100f;
            s.OrbitalSpeed = 90f;
            s.RadialSpeed = -1f;
        });
        system.Transform.Position = new Vector3(10f, 0f, 0f);
        system.Emit(20);
        // Positions are local: the object stands at x = 10, yet the ring's radius of 4 is measured
        // around zero.
        Assert.All(system.Particles, p => Assert.Equal(4f, new Vector2(p.Position.X, p.Position.Z).Length(), 3));

        var first = system.Particles[0].Position;
        host.Step(16); // a quarter turn and one unit in
        var moved = system.Particles[0].Position;
        Assert.Equal(3f, new Vector2(moved.X, moved.Z).Length(), 3);
        // A dot product of 0 between the two directions means a quarter turn, whichever way round
        // it went.
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(first), Vector3.Normalize(moved)), 3);

        system.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var world = system.WorldPosition(system.Particles[0]);
        Assert.Equal(10f + moved.X, world.X, 3);
        // Turning +90 degrees about X takes (x, y, z) to (x, -z, y), so local -z becomes world
        // height.
        Assert.Equal(-moved.Z, world.Y, 3); // the ring stands up with its object
    }

    [Fact]
    public void ColourAndSizeFollowTheLife()
    {
        var (_, system) = Build(s =>
        {
            s.StartColor = new Color(1f, 0f, 0f);
            s.EndColor = new Color(0f, 0f, 1f);
            s.FadeIn = 0.1f;
            s.FadeOut = 0.5f;
            s.EndSizeFactor = 0f;
        });
        // Age over Lifetime gives the share of life spent: 0 here, 0.5 for midway and 0.75 for
        // late.
        var born = new Particle { Lifetime = 2f, Age = 0f, StartSize = 1f };
        var midway = born with { Age = 1f };
        var late = born with { Age = 1.5f };
        Assert.Equal(0f, system.ColorAt(born).A);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), system.ColorAt(midway));
        // The fade covers the last half of the life, so at 0.75 the alpha is (1 - 0.75) / 0.5 =
        // 0.5.
        Assert.Equal(0.5f, system.ColorAt(late).A, 4);
        Assert.Equal(0.5f, system.SizeAt(midway), 4);
    }

    [Fact]
    public void TheSameSeedMakesTheSameCloud()
    {
        static List<Vector3> Cloud()
        {
            var (host, system) = Build(s => { s.Shape = ParticleShape.Sphere; s.RateOverTime = 40f; s.StartLifetime = 5f; });
            host.Step(20);
            return [.. system.Particles.Select(p => p.Position)];
        }
        Assert.Equal(Cloud(), Cloud());
    }
}

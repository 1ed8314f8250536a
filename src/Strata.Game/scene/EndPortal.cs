using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The end portal under the shaft's last layer: a glowing mouth lying flat, ringed by turning
/// sparks, hidden by the blocks until the last of them is gone (and switched off until only the last
/// layer is left, see <see cref="PortalCover"/>); and the end sequence with its two
/// effects: light gathering and swirling into the portal, then a bloom and a column of light rising
/// out of it towards the camera.
/// </summary>
public static class EndPortal
{
    private static readonly Color Gold = new(1f, 0.84f, 0.42f);
    private static readonly Color Cyan = new(0.38f, 0.92f, 1f);
    private static readonly Color Violet = new(0.7f, 0.42f, 1f);
    private static readonly Color Rose = new(1f, 0.62f, 0.9f);

    public static EndSequence Create(Scene scene, WorldRendering world, Camera camera, GameContent content)
    {
        float middle = (world.Size - 1) / 2f;
        float scale = world.Size / 15f;
        // Under the last layer's floor, far enough below that the ring shows whole once it opens.
        var portal = scene.CreateObject("End Portal");
        portal.Transform.Position = new Vector3(middle, -Math.Max(0, world.GetMaxDepth()) - 1f, middle);
        portal.AddComponent<Rotator>().rotSpeed = 100f;
        Mouth(scene, portal, 13f * scale, content);
        Rim(scene, portal, 6f * scale, content);

        var gathering = Effect(scene, portal, "Gathering");
        Swirl(scene, gathering, 9f * scale, content);
        Updraft(scene, gathering, content);
        var bloom = Effect(scene, portal, "Bloom");
        Burst(scene, bloom, content);
        Column(scene, bloom, content);
        Twinkles(scene, bloom, 7f * scale, content);

        var sequence = scene.CreateObject("End Sequence").AddComponent<EndSequence>();
        sequence.endPortalTr = portal.Transform;
        sequence.mainCam = camera;
        sequence.particleGO01 = gathering;
        sequence.particleGO02 = bloom;

        var cover = scene.CreateObject("End Portal Cover").AddComponent<PortalCover>();
        cover.portal = portal;
        return sequence;
    }

    private static GameObject Effect(Scene scene, GameObject portal, string name)
    {
        var effect = scene.CreateObject(name, portal.Transform);
        effect.SetActive(false);
        return effect;
    }

    private static ParticleSystem System(Scene scene, GameObject parent, string name, Sprite texture)
    {
        var system = scene.CreateObject(name, parent.Transform).AddComponent<ParticleSystem>();
        system.Texture = texture;
        system.Blend = ParticleBlend.Additive;
        return system;
    }

    private static void Mouth(Scene scene, GameObject portal, float width, GameContent content)
    {
        var mouth = scene.CreateObject("Mouth", portal.Transform).AddComponent<SpriteRenderer>();
        mouth.Sprite = content.Halo;
        mouth.Flat = true;
        mouth.PixelsPerUnit = content.Halo.Width / width;
        mouth.Color = new Color(0.62f, 0.55f, 1f, 0.95f);
    }

    /// <summary>Sparks sitting on the mouth's edge; they turn with the portal.</summary>
    private static void Rim(Scene scene, GameObject portal, float radius, GameContent content)
    {
        var rim = System(scene, portal, "Rim", content.Spark);
        rim.Shape = ParticleShape.Ring;
        rim.Radius = radius;
        rim.RateOverTime = 90f;
        rim.StartLifetime = new FloatRange(1.5f, 2.5f);
        rim.StartSpeed = new FloatRange(0f, 0.15f);
        rim.StartSize = new FloatRange(0.25f, 0.55f);
        rim.StartColor = Cyan;
        rim.EndColor = Violet;
        rim.FadeIn = 0.25f;
        rim.FadeOut = 0.4f;
        rim.MaxParticles = 300;
    }

    /// <summary>Gold motes born on a wide ring, spiralling in and turning cyan as they reach the mouth.</summary>
    private static void Swirl(Scene scene, GameObject effect, float radius, GameContent content)
    {
        var swirl = System(scene, effect, "Swirl", content.Spark);
        swirl.Shape = ParticleShape.Ring;
        swirl.Radius = radius;
        swirl.RateOverTime = 220f;
        swirl.StartLifetime = new FloatRange(2.2f, 2.7f);
        swirl.StartSpeed = new FloatRange(0f, 0.4f);
        swirl.RadialSpeed = -radius / 2.8f;
        swirl.OrbitalSpeed = 120f;
        swirl.StartSize = new FloatRange(0.2f, 0.45f);
        swirl.EndSizeFactor = 0.4f;
        swirl.StartColor = Gold;
        swirl.EndColor = Cyan;
        swirl.FadeIn = 0.2f;
        swirl.FadeOut = 0.25f;
        swirl.MaxParticles = 800;
    }

    /// <summary>Thin sparks rising out of the mouth's middle.</summary>
    private static void Updraft(Scene scene, GameObject effect, GameContent content)
    {
        var updraft = System(scene, effect, "Updraft", content.Spark);
        updraft.Shape = ParticleShape.Cone;
        updraft.Radius = 2f;
        updraft.ConeAngle = 18f;
        updraft.RateOverTime = 80f;
        updraft.StartLifetime = new FloatRange(1.5f, 2.5f);
        updraft.StartSpeed = new FloatRange(3f, 7f);
        updraft.Drag = 0.4f;
        updraft.StartSize = new FloatRange(0.12f, 0.3f);
        updraft.StartColor = Cyan;
        updraft.EndColor = Violet;
        updraft.MaxParticles = 300;
    }

    /// <summary>One bloom of light thrown out of the mouth as the effect starts.</summary>
    private static void Burst(Scene scene, GameObject effect, GameContent content)
    {
        var burst = System(scene, effect, "Burst", content.Spark);
        burst.Shape = ParticleShape.Sphere;
        burst.Radius = 0.5f;
        burst.RateOverTime = 0f;
        burst.Looping = false;
        burst.Duration = 3f;
        burst.Bursts.Add(new ParticleBurst(0f, 260));
        burst.StartLifetime = new FloatRange(1.4f, 2.4f);
        burst.StartSpeed = new FloatRange(6f, 12f);
        burst.Drag = 1.6f;
        burst.StartSize = new FloatRange(0.3f, 0.6f);
        burst.EndSizeFactor = 0.5f;
        burst.StartColor = Color.White;
        burst.EndColor = Rose;
        burst.FadeIn = 0.02f;
        burst.FadeOut = 0.5f;
        burst.MaxParticles = 260;
    }

    /// <summary>A column of violet light streaming up out of the portal.</summary>
    private static void Column(Scene scene, GameObject effect, GameContent content)
    {
        var column = System(scene, effect, "Column", content.Spark);
        column.Shape = ParticleShape.Cone;
        column.Radius = 1.5f;
        column.ConeAngle = 8f;
        column.RateOverTime = 160f;
        column.StartLifetime = new FloatRange(1f, 1.6f);
        column.StartSpeed = new FloatRange(10f, 16f);
        column.StartSize = new FloatRange(0.4f, 0.8f);
        column.EndSizeFactor = 0.25f;
        column.OrbitalSpeed = 60f;
        column.StartColor = Violet;
        column.EndColor = Rose;
        column.MaxParticles = 400;
    }

    /// <summary>Stars winking in and out around the portal.</summary>
    private static void Twinkles(Scene scene, GameObject effect, float radius, GameContent content)
    {
        var twinkles = System(scene, effect, "Twinkles", content.Star);
        twinkles.Shape = ParticleShape.Sphere;
        twinkles.Radius = radius;
        twinkles.RateOverTime = 60f;
        twinkles.StartLifetime = new FloatRange(0.8f, 1.8f);
        twinkles.StartSpeed = new FloatRange(0f, 0.3f);
        twinkles.StartSize = new FloatRange(0.3f, 0.7f);
        twinkles.StartColor = Color.White;
        twinkles.EndColor = Gold;
        twinkles.FadeIn = 0.4f;
        twinkles.FadeOut = 0.5f;
        twinkles.MaxParticles = 200;
    }
}

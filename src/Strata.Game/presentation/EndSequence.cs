using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The end of a run, about 7.35 s of game time: the main interface locks and fades while the
/// camera turns to the end portal, two particle effects start one after the other, the camera
/// pushes towards the portal as the view widens a little, then plunges to a pin-point; the credits
/// show and the view is put back as it was.
/// </summary>
public sealed class EndSequence : Component
{
    /// <summary>Phase lengths in seconds of game time.</summary>
    public const float TurnSeconds = 3f, TurnAndFadeSeconds = 2f, FirstEffectSeconds = 1.5f, SecondEffectSeconds = 2f,
        ApproachSeconds = 0.7f, PlungeSeconds = 0.125f, HoldSeconds = 0.025f;
    /// <summary>The field of view the approach widens to, and the pin-point the plunge closes to, in degrees.</summary>
    public const float ApproachFieldOfView = 50f, PlungeFieldOfView = 0.001f;
    /// <summary>World units the camera moves along its facing per 1/60 s of game time while approaching.</summary>
    public const float ApproachStep = 0.015f;

    public GameObject? particleGO01;
    public GameObject? particleGO02;
    public Transform? endPortalTr;
    public Camera? mainCam;
    private CanvasGroup? mainUICG;
    private float initFOV;

    /// <summary>Sequences running now.</summary>
    public int Running { get; private set; }

    protected override void Start()
    {
        mainUICG = FUCK.instance?.menuCG;
        if (mainCam is not null) initFOV = mainCam.FieldOfView;
        if (WorldRendering.instance is { } world) world.OnFinalLayerCleard += StarTheEnd;
    }

    private void StarTheEnd() => RunTask(MainSequence);

    private async Task MainSequence()
    {
        if (mainCam is not { } camera) return;
        Running++;
        try
        {
            await Play(camera);
        }
        finally
        {
            Running--;
        }
    }

    private async Task Play(Camera camera)
    {
        var view = camera.Transform;
        if (mainUICG is not null) mainUICG.Interactable = false;
        var toPortal = endPortalTr.Exists() ? endPortalTr!.Position - view.Position : Vector3.Zero;
        toPortal = toPortal.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(toPortal);
        var startFacing = view.Forward;

        float phase = 0f;
        while (phase < TurnSeconds)
        {
            phase += Time.DeltaTime;
            await NextUpdate();
            float t = Math.Clamp(phase / TurnAndFadeSeconds, 0f, 1f);
            Face(view, Turned(startFacing, toPortal, t, view.Up));
            if (mainUICG is not null) mainUICG.Alpha = 1f - t;
        }

        particleGO01?.SetActive(true);
        await Hold(FirstEffectSeconds);
        particleGO02?.SetActive(true);
        await Hold(SecondEffectSeconds);

        phase = 0f;
        while (phase < ApproachSeconds)
        {
            camera.FieldOfView = initFOV + (ApproachFieldOfView - initFOV) * easeInCirc(phase / ApproachSeconds);
            // A step per sixtieth of a second of game time: the same at any frame rate, and none while paused.
            view.Position += view.Forward * (ApproachStep * Time.DeltaTime * 60f);
            phase += Time.DeltaTime;
            await NextUpdate();
        }

        phase = 0f;
        while (phase < PlungeSeconds)
        {
            camera.FieldOfView = ApproachFieldOfView + (PlungeFieldOfView - ApproachFieldOfView) * easeInCirc(phase / PlungeSeconds);
            phase += Time.DeltaTime;
            await NextUpdate();
        }

        await Hold(HoldSeconds);
        CreditMenu.instance?.ShowCredit();
        RESETMYSHIT();
    }

    private async Task Hold(float seconds)
    {
        float phase = 0f;
        while (phase < seconds)
        {
            phase += Time.DeltaTime;
            await NextUpdate();
        }
    }

    /// <summary>Slow at first, then ever faster: 1 - sqrt(1 - x²), within 0..1.</summary>
    private static float easeInCirc(float x) => Math.Clamp(1f - MathF.Sqrt(MathF.Max(0f, 1f - x * x)), 0f, 1f);

    /// <summary>
    /// The facing a share <paramref name="t"/> of the way from <paramref name="from"/> to
    /// <paramref name="to"/>, turning at an even rate, so the camera always has a facing (a straight
    /// blend of the two would pass through nothing when they point apart). No direction: no turn.
    /// </summary>
    internal static Vector3 Turned(Vector3 from, Vector3 to, float t, Vector3 up)
    {
        if (to == Vector3.Zero) return from;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle < 1e-4f) return to;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f)
        {
            // Facing straight away: any axis across the facing will do; the camera's up keeps the horizon.
            axis = Vector3.Cross(from, up);
            if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(from, Vector3.UnitX);
        }
        return Vector3.Normalize(Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t)));
    }

    /// <summary>Points the camera along <paramref name="forward"/>, level with the world where it can be.</summary>
    private static void Face(Transform view, Vector3 forward)
    {
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? view.Up : Vector3.UnitY;
        view.Rotation = Rotations.LookRotation(forward, up);
    }

    private void RESETMYSHIT()
    {
        if (mainCam is not null) mainCam.FieldOfView = initFOV;
        foreach (var effect in new[] { particleGO01, particleGO02 })
        {
            if (effect is null) continue;
            foreach (var system in effect.GetComponentsInChildren<ParticleSystem>())
            {
                system.Stop();
                system.Clear();
            }
            effect.SetActive(false);
        }
    }
}

using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The look of the depth: moves the sky from its top values to its bottom values between a
/// quarter and three quarters of the run.
/// </summary>
public sealed class VisualDepthManager : Component
{
    public const string SkyUp = "_Up";
    public const string SkyExponent = "_Exp";

    public static VisualDepthManager? instance;
    public Material? skyboxMat;
    public float upValueTop, upValueBot;
    public float upExpoTop, upExpoBot;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        SetSky(0f);
        if (instance == this) instance = null;
    }

    /// <summary>Sets the depth look for a progress value, 0 at the top, 1 at the bottom.</summary>
    public void UpdateVisual(float lerpValue)
    {
        SetSky(Math.Clamp((lerpValue - 0.25f) * 2f, 0f, 1f));
    }

    private void SetSky(float b)
    {
        if (skyboxMat is null) return;
        var up = skyboxMat.GetVector(SkyUp);
        skyboxMat.SetVector(SkyUp, new Vector4(up.X, upValueTop + b * (upValueBot - upValueTop), up.Z, 0f));
        skyboxMat.SetFloat(SkyExponent, upExpoTop + b * (upExpoBot - upExpoTop));
    }
}

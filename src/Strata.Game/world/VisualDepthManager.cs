using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The look of the depth: turns the sky from its top values to its bottom values between a quarter
/// and three quarters of the run, blends the top look's volume into the bottom look's, and makes
/// the pencil lines wander more the deeper the shaft goes.
/// </summary>
public sealed class VisualDepthManager : Component
{
    public const string SkyUp = "_Up";
    public const string SkyExponent = "_Exp";

    private static readonly HostStatic<VisualDepthManager> Current = new();
    public static VisualDepthManager? instance { get => Current.Value; set => Current.Value = value; }
    public Material? skyboxMat;
    public float upValueTop, upValueBot;
    public float upExpoTop, upExpoBot;
    public float outlineTop, outlineBot;
    public PostProcessVolume? volumePPTop, volumePPBot;
    public PencilContour? outlinePP;

    protected override void Awake() => instance = this;

    /// <summary>Leaves the sky and the lines as they are at the top; the volumes keep their weights.</summary>
    protected override void OnDestroy()
    {
        SetSky(0f);
        if (outlinePP is not null) outlinePP.errorRange = outlineTop;
        if (instance == this) instance = null;
    }

    /// <summary>Sets the depth look for a progress value, 0 at the top, 1 at the bottom.</summary>
    public void UpdateVisual(float lerpValue)
    {
        SetSky(Math.Clamp((lerpValue - 0.25f) * 2f, 0f, 1f));
        // Unclamped, as the progress comes: within a run it never leaves 0..1.
        if (volumePPTop is not null) volumePPTop.weight = 1f - lerpValue;
        if (volumePPBot is not null) volumePPBot.weight = lerpValue;
        if (outlinePP is not null) outlinePP.errorRange = outlineTop + Math.Clamp(lerpValue, 0f, 1f) * (outlineBot - outlineTop);
    }

    private void SetSky(float b)
    {
        if (skyboxMat is null) return;
        var up = skyboxMat.GetVector(SkyUp);
        skyboxMat.SetVector(SkyUp, new Vector4(up.X, upValueTop + b * (upValueBot - upValueTop), up.Z, 0f));
        skyboxMat.SetFloat(SkyExponent, upExpoTop + b * (upExpoBot - upExpoTop));
    }
}

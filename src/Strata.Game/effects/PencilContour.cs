using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The drawn look: an edge image of the rendered scene, from the camera's depth (and normals),
/// then the scene, the edges, a noise texture and the colours combined into the final image (the
/// Roberts cross is found inside the composite itself, with no edge image between them). The
/// depth look changes <see cref="errorRange"/> as the shaft deepens. The composite also applies the
/// post-processing stack's colour look when the render step hands it over.
/// </summary>
public sealed class PencilContour : PostEffectsBase, IImageEffect, IAppliesColorLook
{
    /// <summary>The edge detector; its value is also the index of the shader pass that runs it.</summary>
    public enum EdgeDetectMode
    {
        RobertsCrossDepthNormals = 0,
        SobelDepth = 1,
        SobelDepthThin = 2,
    }

    /// <summary>The pass that combines the scene, the edge image and the noise.</summary>
    public const int CompositePass = PencilPasses.CompositePass;

    /// <summary>The Roberts cross and the composite in one pass, drawn instead of the two in that mode.</summary>
    public const int FusedPass = PencilPasses.FusedPass;

    public Shader? edgeDetectShader;
    private Material? edgeDetectMaterial;
    public EdgeDetectMode mode = EdgeDetectMode.RobertsCrossDepthNormals;
    public Texture2D? noiseTex;
    public float errorPeriod = 25f;
    public float errorRange = 0.0015f;
    public float noiseAmount = 0.02f;
    public float edgesOnly = 1f;
    public Color edgeColor = new(0f, 0f, 0f, 1f);
    public Color backgroundColor = new(1f, 1f, 1f, 1f);
    public float sampleDistance = 1f;
    public float sensitivityDepth = 1f;
    public float sensitivityNormals = 1f;
    public float posCameraMultiplier = 1f;
    private EdgeDetectMode oldMode = EdgeDetectMode.RobertsCrossDepthNormals;

    /// <summary>The effect's material, made from <see cref="edgeDetectShader"/> when first needed and remade only when the shader changes.</summary>
    public Material? material
    {
        get
        {
            edgeDetectMaterial = CheckShaderAndCreateMaterial(edgeDetectShader, edgeDetectMaterial);
            return edgeDetectMaterial;
        }
    }

    /// <summary>The composite applies the post-processing stack's colour look too, saving the stack a full-screen pass; a copy does not.</summary>
    public bool AppliesColorLook => material is not null;

    /// <summary>Asks the camera for the buffers the current mode reads; requests are only ever added.</summary>
    public void SetCameraFlag()
    {
        if (GetComponent<Camera>() is { } camera) PencilPasses.RequestBuffers(camera, (int)mode);
    }

    protected override void OnEnable() => SetCameraFlag();

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (oldMode != mode)
        {
            SetCameraFlag();
            oldMode = mode;
        }
        if (material is not { } m)
        {
            Graphics.Blit(source, destination);
            return;
        }
        PencilPasses.WriteStroke(m, noiseTex, edgesOnly, errorPeriod, errorRange, noiseAmount, edgeColor, backgroundColor,
            sampleDistance, sensitivityNormals, sensitivityDepth);
        m.SetFloat("_PosY", Transform.Position.Y);
        m.SetFloat("_posCameraMultiplier", posCameraMultiplier);
        PencilPasses.Draw(Graphics, m, source, destination, (int)mode, hasFusedPass: true);
    }

    protected override void OnDestroy() => edgeDetectMaterial = null;
}

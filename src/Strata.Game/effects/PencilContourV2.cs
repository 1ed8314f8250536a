using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The pencil contour for cameras that may render one image per eye: before each render it gives
/// the shader each eye's matrices from view to world space and from screen to view space, so the
/// shader can place what it draws in the world, and it makes the camera render depth and normals in
/// every mode. Otherwise as <see cref="PencilContour"/>, without the camera height. A desktop
/// camera never renders in stereo: only the left eye's matrices, which are the camera's own, are
/// set, and the right eye's keep whatever they held.
/// </summary>
public sealed class PencilContourV2 : PostEffectsBase, IImageEffect, IPreRender
{
    /// <summary>The edge detector; its value is also the index of the shader pass that runs it.</summary>
    public enum EdgeDetectMode
    {
        RobertsCrossDepthNormals = 0,
        SobelDepth = 1,
        SobelDepthThin = 2,
    }

    public Shader? edgeDetectShader;
    private Material? edgeDetectMaterial;
    /// <summary>Kept for scenes that set it; nothing reads it.</summary>
    public bool m_single_pass_stereo;
    private Camera? m_camera;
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

    /// <summary>The camera on this object, looked up once.</summary>
    public Camera? Camera => m_camera ??= GetComponent<Camera>();

    /// <summary>Asks the camera for the buffers the current mode reads; requests are only ever added (until the next render sets them).</summary>
    public void SetCameraFlag()
    {
        if (GetComponent<Camera>() is { } camera) PencilPasses.RequestBuffers(camera, (int)mode);
    }

    protected override void OnEnable() => SetCameraFlag();

    /// <summary>The camera renders depth and normals, whatever the mode; the shader gets the left eye's matrices.</summary>
    public void OnPreRender()
    {
        if (Camera is not { } camera) return;
        camera.DepthTextureMode = DepthTextureMode.DepthNormals;
        if (material is not { } m) return;
        m.SetMatrix("_LeftWorldFromView", camera.CameraToWorldMatrix);
        m.SetMatrix("_LeftViewFromScreen", ViewFromScreen(camera));
    }

    /// <summary>The inverse of the camera's projection as the device draws into a texture with it, its second diagonal element negated.</summary>
    private Matrix4x4 ViewFromScreen(Camera camera)
    {
        var projection = Graphics.GetGPUProjectionMatrix(camera.ProjectionMatrix, renderIntoTexture: true);
        var inverse = Matrix4x4.Invert(projection, out var i) ? i : Matrix4x4.Identity;
        inverse.M22 = -inverse.M22;
        return inverse;
    }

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
        PencilPasses.Draw(Graphics, m, source, destination, (int)mode, hasFusedPass: false);
    }

    protected override void OnDestroy() => edgeDetectMaterial = null;
}

using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// What both versions of the pencil contour give their shader and draw: the stroke properties,
/// then an edge pass into a temporary target of the image's size, then the composite pass, which
/// reads that edge image as "_EdgeTex", into the destination; or, for the Roberts cross where the
/// shader has it, the one pass that finds the edges where the composite reads them.
/// </summary>
internal static class PencilPasses
{
    /// <summary>The pass that combines the scene, the edge image and the noise.</summary>
    public const int CompositePass = 3;

    /// <summary>The Roberts cross (pass 0) and the composite in one pass: the same picture, without the edge image.</summary>
    public const int FusedPass = 4;

    /// <summary>
    /// Adds to the camera's requests the buffers an edge pass reads: depth and normals for the Roberts
    /// cross (pass 0), depth for the two Sobel passes (1 and 2); nothing for any other value.
    /// </summary>
    public static void RequestBuffers(Camera camera, int edgePass)
    {
        switch (edgePass)
        {
            case 0:
                camera.DepthTextureMode |= DepthTextureMode.DepthNormals;
                break;
            case 1:
            case 2:
                camera.DepthTextureMode |= DepthTextureMode.Depth;
                break;
        }
    }

    /// <summary>"_NoiseTex" to "_Sensitivity", in this order; "_Sensitivity" is (normals, depth, 0, 0).</summary>
    public static void WriteStroke(Material m, Texture2D? noise, float edgesOnly, float errorPeriod, float errorRange, float noiseAmount,
        Color edgeColor, Color backgroundColor, float sampleDistance, float sensitivityNormals, float sensitivityDepth)
    {
        m.SetTexture("_NoiseTex", noise);
        m.SetFloat("_EdgeOnly", edgesOnly);
        m.SetFloat("_ErrorPeriod", errorPeriod);
        m.SetFloat("_ErrorRange", errorRange);
        m.SetFloat("_NoiseAmount", noiseAmount);
        m.SetColor("_EdgeColor", edgeColor);
        m.SetColor("_BackgroundColor", backgroundColor);
        m.SetFloat("_SampleDistance", sampleDistance);
        m.SetVector("_Sensitivity", new Vector4(sensitivityNormals, sensitivityDepth, 0f, 0f));
    }

    /// <param name="hasFusedPass">Whether the shader has <see cref="FusedPass"/>: the Roberts cross then takes no edge image.</param>
    public static void Draw(Graphics graphics, Material m, RenderTexture source, RenderTexture? destination, int edgePass, bool hasFusedPass)
    {
        if (hasFusedPass && edgePass == 0)
        {
            graphics.Blit(source, destination, m, FusedPass);
            return;
        }
        var edges = graphics.GetTemporary(source.Width, source.Height, 0);
        graphics.Blit(source, edges, m, edgePass);
        m.SetTexture("_EdgeTex", edges);
        graphics.Blit(source, destination, m, CompositePass);
        graphics.ReleaseTemporary(edges);
    }
}

using Strata.Engine;

namespace Strata.Game;

/// <summary>Passes the camera's finished image through one material, in one full-screen draw.</summary>
public sealed class CustomPostProcessing : Component, IImageEffect
{
    public Material? material;

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        // No material: the image goes on as it is (a draw through nothing would leave it black).
        if (material is null) Graphics.Blit(source, destination);
        else Graphics.Blit(source, destination, material, 0);
    }
}

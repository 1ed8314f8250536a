using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>The GL texture to bind for any engine texture: pictures from <see cref="GpuTextures"/>, targets from <see cref="GpuTargets"/>, white for none.</summary>
internal sealed class TextureIds(GpuTextures pictures, GpuTargets targets)
{
    public uint IdOf(Texture? texture) => texture switch
    {
        null => Rlgl.GetTextureIdDefault(),
        Texture2D picture => pictures.Get(picture).Id,
        _ => targets.IdOf(texture),
    };
}

namespace Strata.Engine;

/// <summary>A picture cut from a texture: a rectangle in texture pixels (origin top left).</summary>
public sealed record Sprite(string Name, Texture2D Texture, int X, int Y, int Width, int Height)
{
    public static Sprite Whole(Texture2D texture) => new(texture.Name, texture, 0, 0, texture.Width, texture.Height);
}

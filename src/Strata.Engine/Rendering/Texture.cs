namespace Strata.Engine;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}

/// <summary>Anything a shader can sample: a picture made by the game or a render target.</summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height, FilterMode filter)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Filter = filter;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public FilterMode Filter { get; }
    /// <summary>What a sample outside 0..1 reads: the texture's edge (the default), or the texture repeated.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public override string ToString() => $"{Name} ({Width} x {Height})";
}

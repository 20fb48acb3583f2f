namespace Twinspot.Engine;

/// <summary>A picture: its size in pixels and its encoded PNG. Decoding is the drawing backend's business.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] png)
    {
        Name = name;
        Width = width;
        Height = height;
        Png = png;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Png { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

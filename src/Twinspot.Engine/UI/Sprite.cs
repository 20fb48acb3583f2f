namespace Twinspot.Engine;

/// <summary>
/// A picture: its size in pixels and its encoded PNG. Decoding is the drawing backend's business;
/// <see cref="BackendTexture"/> is where it keeps what it made from it.
/// </summary>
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

    /// <summary>Owned by the drawing backend (a texture, a grey copy); never touched by game code.</summary>
    public object? BackendTexture { get; set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

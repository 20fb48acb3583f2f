using System.IO.Hashing;

namespace Twinspot.Engine;

/// <summary>A picture: its size in pixels and its encoded PNG. Decoding is the drawing backend's business.</summary>
public sealed class Sprite
{
    private ulong _contentKey;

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

    /// <summary>
    /// What the picture shows, as a hash of its PNG: every load of a level brings new sprite objects of the
    /// same pictures, and they must share one texture. Zero is never a key, so it marks "not yet computed".
    /// </summary>
    public ulong ContentKey
    {
        get
        {
            if (_contentKey == 0) _contentKey = XxHash3.HashToUInt64(Png) | 1;
            return _contentKey;
        }
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

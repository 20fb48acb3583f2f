using System.Numerics;

namespace Twinspot.Engine;

public enum MaterialKind
{
    /// <summary>Normal colours.</summary>
    Default,
    /// <summary>The picture drawn in greys.</summary>
    Grey,
    /// <summary>Drawn everywhere except inside the circle "_Silder" around "_Center" (canvas-local units).</summary>
    HoleMask,
}

/// <summary>How an image is drawn, with named parameters the game sets (the hole's centre and radius).</summary>
public sealed class Material
{
    private readonly Dictionary<string, Vector4> _values = new(StringComparer.Ordinal);

    public Material(string name, MaterialKind kind) { Name = name; Kind = kind; }

    public string Name { get; }
    public MaterialKind Kind { get; }

    public void SetFloat(string name, float value) => _values[name] = new Vector4(value, 0, 0, 0);
    public void SetVector(string name, Vector4 value) => _values[name] = value;
    public float GetFloat(string name) => _values.TryGetValue(name, out var v) ? v.X : 0f;
    public Vector4 GetVector(string name) => _values.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public override string ToString() => $"{Name} ({Kind})";
}

using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// A shader name with named float, vector and colour properties. Shared by every widget that uses it, like any
/// asset: setting a property changes all of them. A property never set reads as zero.
/// </summary>
public sealed class Material : Asset
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        this.shaderName = shaderName;
        name = shaderName;
    }

    /// <summary>A copy with the same shader and property values.</summary>
    public Material(Material source) : this(source.shaderName)
    {
        name = source.name;
        foreach (var (key, value) in source.floats) floats[key] = value;
        foreach (var (key, value) in source.vectors) vectors[key] = value;
    }

    public string shaderName { get; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>Vector and colour properties (a colour is stored as r, g, b, a).</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public void SetVector(string property, Vector4 value) => vectors[property] = value;

    public Vector4 GetVector(string property) => vectors.GetValueOrDefault(property);

    public void SetColor(string property, Color value) => vectors[property] = new Vector4(value.r, value.g, value.b, value.a);

    public Color GetColor(string property)
    {
        var value = GetVector(property);
        return new Color(value.X, value.Y, value.Z, value.W);
    }

    public bool HasProperty(string property) => floats.ContainsKey(property) || vectors.ContainsKey(property);
}

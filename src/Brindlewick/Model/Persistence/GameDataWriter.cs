using System.Numerics;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Model.Persistence;

/// <summary>
/// Writes the values of a save record back to back, little-endian; strings are UTF-8 behind a 7-bit length prefix,
/// lists an int count followed by their elements.
/// </summary>
public sealed class GameDataWriter(BinaryWriter writer)
{
    private readonly BinaryWriter writer = writer;

    public void Write(float value) => writer.Write(value);

    public void Write(int value) => writer.Write(value);

    public void Write(long value) => writer.Write(value);

    public void Write(string value) => writer.Write(value);

    public void Write(Quaternion value)
    {
        Write(value.X);
        Write(value.Y);
        Write(value.Z);
        Write(value.W);
    }

    public void Write(Vector3 value)
    {
        Write(value.X);
        Write(value.Y);
        Write(value.Z);
    }

    public void Write(Color value)
    {
        Write(value.r);
        Write(value.g);
        Write(value.b);
        Write(value.a);
    }

    public void Write(IReadOnlyList<int> values)
    {
        Write(values.Count);
        foreach (var value in values) Write(value);
    }

    public void Write(IReadOnlyList<string> values)
    {
        Write(values.Count);
        foreach (var value in values) Write(value);
    }
}

/*
 * Stores a corner and a size and computes the far edges, centre and hit tests from them on each
 * call, so nothing can fall out of step.
 */
using System.Numerics;

namespace Brindlewick.Engine.Mathematics;

/// <summary>An axis-aligned rectangle given by its minimum corner and size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 min => new(xMin, yMin);
    public Vector2 max => new(xMax, yMax);

    /// <summary>
    /// The corners are not sorted; swapped ones give a negative size, and Contains is then false
    /// everywhere.
    /// </summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>Edges count as inside.</summary>
    public bool Contains(Vector2 point) => point.X >= xMin && point.X <= xMax && point.Y >= yMin && point.Y <= yMax;

    /// <summary>
    /// Strict comparisons, unlike Contains: spans 0..10 and 10..20 only share an edge and do not
    /// overlap.
    /// </summary>
    public bool Overlaps(Rect other) => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;
}

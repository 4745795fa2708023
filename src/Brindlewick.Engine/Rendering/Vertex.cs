using System.Numerics;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// A vertex in screen pixels (origin bottom-left, y up). UVs follow the texture's pixel rows: (0, 0) is the top-left
/// of the texture, v grows downwards, which is also the order in which <c>Texture2D</c> stores its rows.
/// </summary>
public readonly record struct Vertex(Vector2 position, Vector2 uv, Color color);

/*
 * Rasterises mesh commands on the CPU into a float canvas, then converts that to bytes in the
 * target texture. Commands are painted in list order, since each triangle blends over the earlier
 * ones. The canvas keeps its rows from the bottom and is flipped only in the final copy.
 */
using System.Numerics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.Tests.Support;

/// <summary>
/// A small software painter for region captures: the meshes of a frame's list up to the capture, each triangle
/// filled with its texture sampled at the nearest pixel times its vertex colour, blended over what lies under it.
/// Text is left out. Enough to tell which picture a capture shows.
/// </summary>
internal static class DrawListPainter
{
    /// <summary>
    /// The count must not exceed the list's commands; those from that index on are left out.
    /// </summary>
    public static void Paint(Texture2D target, FrameRegionCapture capture, DrawList list, int commandCount)
    {
        var canvas = new Vector4[target.width * target.height];
        var commands = list.Commands;
        for (var c = 0; c < commandCount; c++)
        {
            var command = commands[c];
            if (command.Kind != DrawCommandKind.Mesh) continue;
            var indices = list.Indices.Slice(command.FirstIndex, command.IndexCount);
            for (var t = 0; t + 2 < indices.Length; t += 3)
                FillTriangle(canvas, target.width, target.height, capture, command.Texture,
                    list.Vertices[indices[t]], list.Vertices[indices[t + 1]], list.Vertices[indices[t + 2]]);
        }
        var pixels = target.GetWritablePixels();
        for (var row = 0; row < target.height; row++)
        for (var x = 0; x < target.width; x++)
        {
            // Flips the rows: with height 4, row 0 reads canvas row 3. The byte cast below
            // truncates, so 0.5 becomes 127.
            var colour = canvas[(target.height - 1 - row) * target.width + x] * 255f;
            var i = (row * target.width + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)colour.X, (byte)colour.Y, (byte)colour.Z, (byte)colour.W);
        }
        target.MarkChanged();
    }

    /// <param name="canvas">Rows from the bottom, as the screen's y.</param>
    private static void FillTriangle(Vector4[] canvas, int width, int height, FrameRegionCapture capture, Texture2D? texture, Vertex a, Vertex b, Vertex c)
    {
        var area = Cross(b.position - a.position, c.position - a.position);
        // A triangle with almost no area would make the divisions below blow up.
        if (MathF.Abs(area) < 1e-6f) return;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Samples at the pixel's centre, shifted by the capture's origin into the vertices'
            // coordinates.
            var point = new Vector2(capture.X + x + 0.5f, capture.Y + y + 0.5f);
            // Barycentric weights. Dividing by the signed area makes them positive inside for
            // either winding. For a (0,0), b (4,0), c (0,4) and point (1,1), the area term is 16
            // and the weights are 0.5, 0.25 and 0.25.
            var wa = Cross(b.position - point, c.position - point) / area;
            var wb = Cross(c.position - point, a.position - point) / area;
            var wc = 1f - wa - wb;
            if (wa < 0f || wb < 0f || wc < 0f) continue;
            var colour = ToVector(a.color);
            if (texture is not null)
            {
                var uv = a.uv * wa + b.uv * wb + c.uv * wc;
                // Clamped because a uv of exactly 1 would index one past the last pixel.
                var (r, g, bl, al) = texture.GetPixel(
                    Math.Clamp((int)(uv.X * texture.width), 0, texture.width - 1),
                    Math.Clamp((int)(uv.Y * texture.height), 0, texture.height - 1));
                colour *= new Vector4(r, g, bl, al) / 255f;
            }
            ref var under = ref canvas[y * width + x];
            var alpha = colour.W;
            // Source-over blending; the canvas holds colour already multiplied by alpha, so the
            // lower layer is scaled only by what shows through.
            under = new Vector4(new Vector3(colour.X, colour.Y, colour.Z) * alpha + new Vector3(under.X, under.Y, under.Z) * (1f - alpha),
                alpha + under.W * (1f - alpha));
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static Vector4 ToVector(Engine.Mathematics.Color colour) => new(colour.r, colour.g, colour.b, colour.a);
}

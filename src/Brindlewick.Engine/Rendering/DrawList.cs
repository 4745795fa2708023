using System.Numerics;
using System.Runtime.InteropServices;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// Everything one frame draws, in order, with placement resolved to screen pixels (origin bottom-left, y up). The
/// buffers are kept from frame to frame, so a steady screen lists itself without allocating. Consecutive meshes with
/// the same texture, material and clip are merged into one command, so sprites of one atlas batch together.
/// </summary>
public sealed class DrawList(MaterialEffects effects)
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<DrawCommand> commands = [];
    private readonly List<TextRun> texts = [];

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The effects the listed materials name.</summary>
    public MaterialEffects Effects { get; } = effects;

    /// <summary>Screen pixels per canvas unit this frame.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    public ReadOnlySpan<TextRun> Texts => CollectionsMarshal.AsSpan(texts);

    /// <summary>A region to copy once the commands before <see cref="CaptureCommandIndex"/> have been drawn; the renderer delivers it.</summary>
    public FrameRegionCapture? Capture { get; private set; }

    public int CaptureCommandIndex { get; private set; }

    public void Clear(int screenWidth, int screenHeight, float scaleFactor)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        ScaleFactor = scaleFactor;
        vertices.Clear();
        indices.Clear();
        commands.Clear();
        texts.Clear();
        Capture = null;
    }

    /// <summary>The region is copied as the frame stands after the commands listed so far.</summary>
    public void MarkCapture(FrameRegionCapture capture)
    {
        Capture = capture;
        CaptureCommandIndex = commands.Count;
    }

    /// <summary>Starts a mesh: add its vertices and triangles, then call <see cref="EndMesh"/> with the returned mark.</summary>
    public int BeginMesh() => indices.Count;

    /// <summary>Returns the vertex's index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        vertices.Add(new Vertex(position, uv, color));
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void EndMesh(int mark, Texture2D? texture, Material? material, Rect? clip)
    {
        var count = indices.Count - mark;
        if (count == 0) return;
        // Nothing drawn after a capture's mark may merge into the command before it, or the copy would hold it.
        if (commands.Count > 0 && (Capture is null || commands.Count > CaptureCommandIndex))
        {
            var last = commands[^1];
            if (last.Kind == DrawCommandKind.Mesh && last.Texture == texture && last.Material == material && last.Clip == clip
                && last.FirstIndex + last.IndexCount == mark)
            {
                commands[^1] = last with { IndexCount = last.IndexCount + count };
                return;
            }
        }
        commands.Add(new DrawCommand(DrawCommandKind.Mesh, texture, material, clip, mark, count, -1));
    }

    /// <summary>
    /// A textured quad from four screen corners. <paramref name="uvRect"/> is the part of the texture to show,
    /// normalized, with its origin at the texture's bottom-left like sprite rectangles.
    /// </summary>
    public void AddQuad(Texture2D? texture, Material? material, Rect? clip,
        Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Rect uvRect, Color color)
    {
        var mark = BeginMesh();
        var a = AddVertex(bottomLeft, UvFromBottomLeft(uvRect.xMin, uvRect.yMin), color);
        var b = AddVertex(topLeft, UvFromBottomLeft(uvRect.xMin, uvRect.yMax), color);
        var c = AddVertex(topRight, UvFromBottomLeft(uvRect.xMax, uvRect.yMax), color);
        var d = AddVertex(bottomRight, UvFromBottomLeft(uvRect.xMax, uvRect.yMin), color);
        AddTriangle(a, b, c);
        AddTriangle(c, d, a);
        EndMesh(mark, texture, material, clip);
    }

    public void AddText(in TextRun run)
    {
        texts.Add(run);
        commands.Add(new DrawCommand(DrawCommandKind.Text, null, run.Material, run.Clip, 0, 0, texts.Count - 1));
    }

    /// <summary>Converts a normalized texture point with origin bottom-left into this list's UV convention (origin top-left).</summary>
    public static Vector2 UvFromBottomLeft(float u, float v) => new(u, 1f - v);
}

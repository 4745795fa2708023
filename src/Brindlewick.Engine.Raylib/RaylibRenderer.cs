using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;
using TextureFormat = Brindlewick.Engine.Media.TextureFormat;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Draws the engine's draw list through rlgl: triangle meshes with their textures, materials and clip rectangles, and
/// text runs from glyph atlases. The engine's screen space has its origin at the bottom-left; raylib's at the top-left.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int VerticesPerBatch = 3 * 512;

    private readonly GpuTextureCache textures = new(new RlglTextures());
    private readonly GlyphAtlasCache glyphs = new();
    private readonly FramebufferBlit blit = new();
    private readonly int[] codepoints = new int[1024];
    private ShaderLibrary? shaders;
    private Rect? currentClip;
    private int framesRendered;

    public void Render(DrawList list)
    {
        shaders ??= new ShaderLibrary();
        glyphs.BeginFrame();
        textures.Sweep();
        Rlgl.DisableBackfaceCulling();
        var height = list.ScreenHeight;
        var screenSpace = new EffectSpace(new Vector2(list.ScreenWidth / 2f, height / 2f), list.ScaleFactor);
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (i == list.CaptureCommandIndex) CopyCapture(list.Capture);
            ref readonly var command = ref commands[i];
            SetClip(command.Clip, height);
            if (command.Texture is { format: TextureFormat.Yuv420 } frame) shaders.UsePlanes(frame.width, frame.height);
            else UseMaterial(shaders, list, command, screenSpace);
            if (command.Kind == DrawCommandKind.Mesh) DrawMesh(list, command, height);
            else DrawText(list.Texts[command.TextIndex], height);
        }
        if (list.CaptureCommandIndex == commands.Length) CopyCapture(list.Capture);
        shaders.Use(null, null, screenSpace);
        SetClip(null, height);
        // After the first frame, which the start-up is timed to, and long before any step can finish.
        if (framesRendered < 2 && ++framesRendered == 2) blit.Warm(GetRenderWidth(), GetRenderHeight());
    }

    /// <summary>What the texture cache holds and has uploaded, for checks and benchmarks.</summary>
    public TextureUploadStats TextureUploads => new(textures.Count, textures.Created, textures.Updated);

    /// <summary>Glyph atlases rasterised since the renderer started, for benchmarks.</summary>
    public int GlyphAtlasesBuilt => glyphs.Built;

    /// <summary>Video frames arrive as Y, Cb, Cr planes, which the planes shader turns into colour.</summary>
    public TextureFormat VideoFrameFormat => TextureFormat.Yuv420;

    public void ReleaseUnusedAssets(UnusedAssetReport report)
    {
        textures.Release(report.IsInUse);
        glyphs.Release(report.IsInUse);
    }

    public void Dispose()
    {
        blit.Dispose();
        textures.Dispose();
        glyphs.Dispose();
        shaders?.Dispose();
    }

    /// <summary>The frame as drawn so far, unclipped, into the capture's own texture.</summary>
    private void CopyCapture(FrameRegionCapture? capture)
    {
        if (capture is null) return;
        SetClip(null, GetRenderHeight());
        var copy = Media.Texture2D.OnGpuOnly(capture.Width, capture.Height);
        copy.name = "FrameRegion";
        textures.Adopt(copy, blit.Copy(capture, copy, GetRenderWidth(), GetRenderHeight()));
        capture.Deliver(copy);
    }

    private void DrawMesh(DrawList list, in DrawCommand command, int height)
    {
        var textureId = command.Texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(command.Texture);
        var vertices = list.Vertices;
        var indices = list.Indices.Slice(command.FirstIndex, command.IndexCount);
        for (var start = 0; start < indices.Length; start += VerticesPerBatch)
        {
            var chunk = indices.Slice(start, Math.Min(VerticesPerBatch, indices.Length - start));
            Rlgl.CheckRenderBatchLimit(chunk.Length);
            // rlBegin resets the texture when the draw mode changes, and rlSetTexture opens its draw call in quad mode:
            // set it on both sides of Begin so every case ends with this texture in triangle mode.
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(textureId);
            foreach (var index in chunk)
            {
                var vertex = vertices[index];
                var (r, g, b, a) = vertex.color.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                Rlgl.TexCoord2f(vertex.uv.X, vertex.uv.Y);
                Rlgl.Vertex2f(vertex.position.X, height - vertex.position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private unsafe void DrawText(in TextRun run, int height)
    {
        var count = GlyphAtlasCache.Decode(run.Text, codepoints);
        if (count == 0) return;
        // The engine's pixel size is the em size (as in Skia); raylib sizes a font by its ascent-to-descent height.
        var metrics = run.Font.GetMetrics(run.PixelSize);
        var raylibSize = metrics.ascent + metrics.descent;
        var font = glyphs.Get(run.Font, Math.Max(1, (int)MathF.Round(raylibSize)), codepoints.AsSpan(0, count));
        var (r, g, b, a) = run.Color.ToBytes();
        Rlgl.PushMatrix();
        Rlgl.Translatef(run.BaselineOrigin.X, height - run.BaselineOrigin.Y, 0f);
        if (run.RotationDegrees != 0f) Rlgl.Rotatef(-run.RotationDegrees, 0f, 0f, 1f);
        if (run.WidthScale != 1f) Rlgl.Scalef(run.WidthScale, 1f, 1f);
        fixed (int* points = codepoints)
            DrawTextCodepoints(font, points, count, new Vector2(0f, -metrics.ascent), raylibSize, 0f, new Raylib_cs.Color(r, g, b, a));
        Rlgl.PopMatrix();
    }

    private void SetClip(Rect? clip, int height)
    {
        if (clip == currentClip) return;
        if (currentClip is not null) EndScissorMode();
        currentClip = clip;
        if (clip is { } rect)
            BeginScissorMode((int)MathF.Floor(rect.xMin), (int)MathF.Floor(height - rect.yMax), (int)MathF.Ceiling(rect.width), (int)MathF.Ceiling(rect.height));
    }

    private static void UseMaterial(ShaderLibrary shaders, DrawList list, in DrawCommand command, EffectSpace screen)
    {
        var effect = list.Effects.For(command.Material);
        var fromMesh = effect?.Origin == EffectOrigin.MeshCentre && command.Kind == DrawCommandKind.Mesh;
        shaders.Use(command.Material, effect, fromMesh ? CentreOf(list, command, screen) : screen);
    }

    private static EffectSpace CentreOf(DrawList list, in DrawCommand command, EffectSpace screen)
    {
        if (command.IndexCount == 0) return screen;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var index in list.Indices.Slice(command.FirstIndex, command.IndexCount))
        {
            min = Vector2.Min(min, list.Vertices[index].position);
            max = Vector2.Max(max, list.Vertices[index].position);
        }
        return screen with { OriginPixels = (min + max) / 2f };
    }
}

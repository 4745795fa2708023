/*
 * Turns a plan into frames by layering, from the back: backdrop, motions behind, scenery image,
 * motions in front. The constructor paints both images at the output's pixel size, so frames draw
 * them unscaled, while the motions are scaled from scene units each time. The instance owns both
 * images until Dispose, so no frame may be drawn after that.
 */
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// Draws a planned scene at a given pixel size. The backdrop and the still scenery with its objects are painted
/// once; a video frame then only stacks them with the motions of that moment.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly ScenePlan plan;
    private readonly float scale;
    private readonly SKImage backdrop;
    private readonly SKImage scenery;

    public SceneRenderer(ScenePlan plan, ArtLibrary art, int width, int height)
    {
        this.plan = plan;
        Width = width;
        Height = height;
        // Must be set before the Paint calls, which read it. Only the width counts: 1280 gives
        // 2/3, which fills a height of 720, so other proportions crop or leave a gap.
        scale = width / SceneSpace.Width;
        backdrop = Paint(width, height, plan.Layout.PaintBackdrop);
        scenery = Paint(width, height, canvas =>
        {
            plan.Layout.PaintScenery(canvas);
            foreach (var placement in plan.Placements) ObjectPainter.Draw(canvas, placement, art, plan.Layout.Light);
            plan.Layout.PaintForeground(canvas);
            // Being part of the scenery image, the vignette darkens motions behind it but not
            // those in front.
            Fill.Vignette(canvas, SceneSpace.Bounds, plan.Layout.Vignette);
        });
    }

    public int Width { get; }

    public int Height { get; }

    public void DrawFrame(SKCanvas canvas, float phase)
    {
        canvas.Clear(SKColors.Black);
        canvas.DrawImage(backdrop, 0, 0, ImageFiles.Smooth);
        DrawMotions(canvas, MotionLayer.Behind, phase);
        canvas.DrawImage(scenery, 0, 0, ImageFiles.Smooth);
        DrawMotions(canvas, MotionLayer.Front, phase);
    }

    /// <summary>
    /// The snapshot outlives the surface, and the caller must dispose of it.
    /// </summary>
    public SKImage Frame(float phase)
    {
        using var surface = ImageFiles.NewSurface(Width, Height);
        DrawFrame(surface.Canvas, phase);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        backdrop.Dispose();
        scenery.Dispose();
    }

    private void DrawMotions(SKCanvas canvas, MotionLayer layer, float phase)
    {
        canvas.Save();
        canvas.Scale(scale);
        foreach (var motion in plan.Layout.Motions.Where(m => m.Layer == layer)) motion.Draw(canvas, phase);
        canvas.Restore();
    }

    private SKImage Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = ImageFiles.NewSurface(width, height);
        var canvas = surface.Canvas;
        // Unpainted parts stay transparent, which lets the backdrop and rear motions show through
        // the scenery.
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        paint(canvas);
        return surface.Snapshot();
    }
}

using Brindlewick.Generation.Art;
using Brindlewick.Generation.Objects;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// Draws an object into its scene: a contact shadow where it meets its surface, then the picture in the scene's
/// light (tinted, darker on the side away from the light, hazier the further back it stands).
/// </summary>
internal static class ObjectPainter
{
    public static void Draw(SKCanvas canvas, Placement placement, ArtLibrary art, SceneLight light)
    {
        var picture = art.Of(placement.Kind);
        DrawShadow(canvas, placement, picture, light);
        var bounds = placement.Bounds;
        canvas.SaveLayer(SKRect.Inflate(bounds, 2, 2), null);
        using (var filter = ColourTurn.Filter(placement.HueShift, light.Tint))
            DrawPicture(canvas, placement, picture, filter);
        using (var shade = new SKPaint { BlendMode = SKBlendMode.SrcATop, IsAntialias = true })
        {
            var lit = light.FromX < 0 ? bounds.Left : bounds.Right;
            var dark = light.FromX < 0 ? bounds.Right : bounds.Left;
            var strength = (byte)(light.Shade * Math.Clamp(MathF.Abs(light.FromX), 0.3f, 1f));
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(lit, bounds.Top), new SKPoint(dark, bounds.Bottom),
                [SKColors.Transparent, new SKColor(20, 16, 30, strength)], SKShaderTileMode.Clamp);
            canvas.DrawRect(bounds, shade);
            var haze = (1 - Math.Clamp(placement.Surface.Scale, 0, 1)) * light.HazeStrength;
            if (haze > 0.01f)
            {
                shade.Shader = null;
                shade.Color = light.Haze.WithAlpha((byte)(255 * Math.Min(haze, 0.6f)));
                canvas.DrawRect(bounds, shade);
            }
        }
        canvas.Restore();
    }

    /// <summary>The object's ink alone, opaque, for measuring what covers what.</summary>
    public static void DrawInk(SKCanvas canvas, Placement placement, ArtLibrary art) =>
        DrawPicture(canvas, placement, art.Of(placement.Kind), null, Coarse);

    /// <summary>The object upright and unlit, fitted into <paramref name="rect"/> (the state bar's picture).</summary>
    public static void DrawAlone(SKCanvas canvas, ObjectArt picture, SKRect rect, float hueShift)
    {
        var ink = picture.InkBounds;
        var scale = Math.Min(rect.Width / ink.Width, rect.Height / ink.Height);
        canvas.Save();
        canvas.Translate(rect.MidX, rect.MidY);
        canvas.Scale(scale);
        canvas.Translate(-ink.MidX, -ink.MidY);
        using var filter = ColourTurn.Filter(hueShift, SKColors.White);
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.DrawImage(picture.Image, 0, 0, ObjectArt.Sampling, paint);
        canvas.Restore();
    }

    // Coverage is counted on a coarse raster: plain linear sampling is plenty there.
    private static readonly SKSamplingOptions Coarse = new(SKFilterMode.Linear, SKMipmapMode.None);

    private static void DrawPicture(SKCanvas canvas, Placement placement, ObjectArt picture, SKColorFilter? filter,
        SKSamplingOptions? sampling = null)
    {
        var matrix = placement.Transform(picture);
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.Save();
        canvas.Concat(in matrix);
        canvas.DrawImage(picture.Image, 0, 0, sampling ?? ObjectArt.Sampling, paint);
        canvas.Restore();
    }

    private static void DrawShadow(SKCanvas canvas, Placement placement, ObjectArt picture, SceneLight light)
    {
        var b = placement.Bounds;
        if (placement.Surface.Spot == Spot.Stand)
        {
            // A soft oval under the base, pushed away from the light.
            var depth = Math.Max(5, b.Width * 0.14f);
            var shift = -light.FromX * b.Width * 0.12f;
            var oval = new SKRect(b.Left + b.Width * 0.04f + shift, b.Bottom - depth * 0.55f,
                b.Right - b.Width * 0.04f + shift, b.Bottom + depth * 0.45f);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.35f);
            using var paint = new SKPaint { Color = new SKColor(25, 18, 12, 120), MaskFilter = blur, IsAntialias = true };
            canvas.DrawOval(oval, paint);
            return;
        }
        // Hanging and flying things cast their own shape on what is behind them.
        var offset = Math.Max(4, b.Height * 0.06f);
        using var silhouette = SKColorFilter.CreateBlendMode(new SKColor(25, 18, 12, 90), SKBlendMode.SrcIn);
        using var soft = SKImageFilter.CreateBlur(offset * 0.6f, offset * 0.6f);
        var matrix = placement.Transform(picture).PostConcat(SKMatrix.CreateTranslation(-light.FromX * offset, offset));
        using var shadow = new SKPaint { ColorFilter = silhouette, ImageFilter = soft };
        canvas.Save();
        canvas.Concat(in matrix);
        canvas.DrawImage(picture.Image, 0, 0, ObjectArt.Sampling, shadow);
        canvas.Restore();
    }
}

/*
 * Draws one sail shape four times at right angles inside a rotation set by the loop phase, then
 * caps the centre with a hub that does not turn.
 */
using Brindlewick.Generation.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>A paper windmill on a stick, its four sails turning a whole number of times per loop.</summary>
internal sealed class SpinningPinwheel(SKPoint hub, float radius, IReadOnlyList<SKColor> colors, int turns) : IMotion
{
    public MotionLayer Layer => MotionLayer.Front;

    /// <summary>
    /// The sails stay within radius of the hub at every angle, so this square holds the whole turn
    /// with 4 units to spare.
    /// </summary>
    public SKRect Region { get; } = new(hub.X - radius - 4, hub.Y - radius - 4, hub.X + radius + 4, hub.Y + radius + 4);

    public void Draw(SKCanvas canvas, float phase)
    {
        canvas.Save();
        canvas.RotateRadians(phase * turns * MathF.Tau, hub.X, hub.Y);
        for (var i = 0; i < 4; i++)
        {
            canvas.Save();
            // This quarter turn adds to the spin already on the canvas, and the inner save and
            // restore stop it building up from sail to sail.
            canvas.RotateDegrees(i * 90, hub.X, hub.Y);
            using var sail = new SKPathBuilder();
            sail.MoveTo(hub);
            sail.LineTo(hub.X, hub.Y - radius);
            sail.QuadTo(hub.X + radius * 0.7f, hub.Y - radius * 0.7f, hub.X + radius * 0.45f, hub.Y - radius * 0.1f);
            sail.Close();
            Fill.PathVertical(canvas, sail, colors[i % colors.Count], Fill.Shade(colors[i % colors.Count], 0.75f));
            canvas.Restore();
        }
        canvas.Restore();
        Fill.Oval(canvas, new SKRect(hub.X - 5, hub.Y - 5, hub.X + 5, hub.Y + 5), new SKColor(250, 230, 120));
    }
}

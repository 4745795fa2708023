namespace Brindlewick.Engine.Media;

/// <summary>Vertical metrics of a font at one size: ascent above and descent below the baseline, both positive.</summary>
public readonly record struct FontMetrics(float ascent, float descent, float leading)
{
    /// <summary>Baseline-to-baseline distance at line spacing 1.</summary>
    public float lineHeight => ascent + descent + leading;
}

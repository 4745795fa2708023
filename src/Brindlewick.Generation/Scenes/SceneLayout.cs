using SkiaSharp;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// What a theme paints for one scene: the backdrop (sky, whatever shows through windows), the static scenery drawn
/// under the objects and over them, the surfaces objects go on, and the motions of the video. The scenery over the
/// objects (grass tufts, a table's front edge) is what partly hides some of them.
/// </summary>
internal sealed class SceneLayout
{
    public required Action<SKCanvas> PaintBackdrop { get; init; }

    public required Action<SKCanvas> PaintScenery { get; init; }

    public Action<SKCanvas> PaintForeground { get; init; } = _ => { };

    public required IReadOnlyList<Surface> Surfaces { get; init; }

    public IReadOnlyList<IMotion> Motions { get; init; } = [];

    /// <summary>The one light every object takes on.</summary>
    public SceneLight Light { get; init; } = SceneLight.Daylight;

    /// <summary>How much the picture's corners are darkened (0 to 255), over everything else.</summary>
    public byte Vignette { get; init; } = 70;

    /// <summary>Areas no item may overlap besides the front motions' regions (a window's glass, a busy corner).</summary>
    public IReadOnlyList<SKRect> KeepClear { get; init; } = [];
}

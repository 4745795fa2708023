using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Layout;

namespace Brindlewick.Engine.UI;

/// <summary>
/// A string laid out in the rectangle with a TrueType font named by <see cref="fontName"/> ("Fonts/{name}" of the
/// built-in resources). The layout is kept until the text, font, settings, rectangle size or the host's text scale
/// (<see cref="TextScale"/>) change.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField] private string textValue = "";
    [SerializeField] private string fontNameValue = "";

    public int fontSize = 14;
    public float lineSpacing = 1f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    [NonSerialized] private Font? resolvedFont;
    [NonSerialized] private string? resolvedFontName;
    [NonSerialized] private TextLayout? layout;
    [NonSerialized] private TextLayoutKey layoutKey;
    [NonSerialized] private Vector2? preferred;
    [NonSerialized] private TextLayoutKey preferredKey;

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    public string fontName
    {
        get => fontNameValue;
        set => fontNameValue = value ?? "";
    }

    /// <summary>The font named by <see cref="fontName"/>; setting it also sets the name.</summary>
    public Font? font
    {
        get
        {
            if (resolvedFontName != fontNameValue)
            {
                resolvedFontName = fontNameValue;
                resolvedFont = fontNameValue.Length == 0 ? null : Font.Find(fontNameValue);
            }
            return resolvedFont;
        }
        set
        {
            resolvedFont = value;
            fontNameValue = resolvedFontName = value?.name ?? "";
        }
    }

    /// <summary>Best fit at a larger text scale gives back at most this share of the scaled size.</summary>
    public const float ReadableShareOfScaledSize = 0.9f;

    /// <summary>The settings as set, before the host's text scale.</summary>
    public TextLayoutSettings settings => new(fontSize, lineSpacing, alignment, horizontalOverflow, verticalOverflow,
        resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize);

    /// <summary>The size the text needs without wrapping, in canvas units.</summary>
    public Vector2 preferredSize
    {
        get
        {
            if (font is not { } currentFont) return Vector2.Zero;
            var key = new TextLayoutKey(textValue, currentFont, settings, default, CurrentTextScale());
            if (preferred is null || key != preferredKey)
            {
                preferred = TextLayoutEngine.PreferredSize(currentFont, textValue, Scaled(key.Settings, key.Scale));
                preferredKey = key;
            }
            return preferred.Value;
        }
    }

    /// <summary>The lines as they are drawn in the current rectangle.</summary>
    public TextLayout GetLayout() => LayoutIn(rectTransform.rect);

    protected override void Populate(in DrawContext context, Color drawColor)
    {
        var currentFont = font;
        if (currentFont is null) return;
        var lines = LayoutIn(context.LocalRect);
        if (lines.Lines.Count == 0) return;

        var matrix = context.LocalToScreen;
        var pixelsPerUnit = new Vector2(matrix.M21, matrix.M22).Length();
        if (pixelsPerUnit <= 0f) return;
        // Laid out at full width: a run squeezed only in height keeps its lines where the layout put them.
        var widthScale = new Vector2(matrix.M11, matrix.M12).Length() / pixelsPerUnit;
        var rotation = MathF.Atan2(matrix.M12, matrix.M11) * Mathf.Rad2Deg;
        for (var i = 0; i < lines.Lines.Count; i++)
        {
            var line = lines.Lines[i];
            context.List.AddText(new TextRun(line.Text, currentFont, lines.FontSize * pixelsPerUnit, drawColor,
                context.ToScreen(line.BaselineOrigin), rotation, widthScale, material, context.Clip));
        }
    }

    private TextLayout LayoutIn(Rect rect)
    {
        var currentFont = font;
        if (currentFont is null) return TextLayout.Empty;
        var key = new TextLayoutKey(textValue, currentFont, settings, rect, CurrentTextScale());
        if (layout is null || key != layoutKey)
        {
            layout = TextLayoutEngine.Layout(currentFont, textValue, rect, ScaledIn(currentFont, rect, key.Settings, key.Scale));
            layoutKey = key;
        }
        return layout;
    }

    private static float CurrentTextScale() => EngineHost.Current is { } host ? TextScale.Of(host).Factor : 1f;

    private static TextLayoutSettings Scaled(in TextLayoutSettings set, float scale) => scale == 1f ? set : set with
    {
        FontSize = ScaledSize(set.FontSize, scale),
        MinSize = ScaledSize(set.MinSize, scale),
        MaxSize = ScaledSize(set.MaxSize, scale),
    };

    /// <summary>
    /// Best fit shrinks a larger text only a little below the size it has at 1 times scaled up: shrinking it back
    /// to its unscaled size would undo the player's choice.
    /// </summary>
    private TextLayoutSettings ScaledIn(Font currentFont, Rect rect, in TextLayoutSettings set, float scale)
    {
        var scaled = Scaled(set, scale);
        if (scale <= 1f || !set.BestFit) return scaled;
        var unscaledFit = TextLayoutEngine.Layout(currentFont, textValue, rect, set).FontSize;
        var readable = (int)MathF.Floor(unscaledFit * scale * ReadableShareOfScaledSize);
        return scaled with { MinSize = Math.Max(scaled.MinSize, readable) };
    }

    private static int ScaledSize(int size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));
}

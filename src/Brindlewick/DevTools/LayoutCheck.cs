using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.DevTools;

/// <summary>
/// Checks the texts the player sees now, whatever their strings: each laid-out line fits its rectangle (nothing cut
/// off, nothing hanging out), the drawn text stays on the screen and on the widget it is written on, and no two
/// texts of one screen or popup cover each other. Texts in a scroll list are checked only while wholly in its view.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Rounding the layout may leave, in screen pixels.</summary>
    private const float Slack = 0.5f;

    public static IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        var shown = new List<ShownText>();
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!IsVisible(text)) continue;
            var layout = text.GetLayout();
            var name = PathOf(text.transform);
            problems.AddRange(FitProblems(text, layout).Select(problem => $"{name} \"{text.text}\": {problem}"));
            if (layout.Lines.Count == 0) continue;
            var drawn = DrawnBounds(text, layout);
            if (IsScrolledAway(text, drawn)) continue;
            problems.AddRange(PlacementProblems(text, drawn).Select(problem => $"{name} \"{text.text}\": {problem}"));
            shown.Add(new ShownText(text, name, drawn, Owner(text)));
        }
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                if (shown[i].Owner == shown[j].Owner && Overlap(shown[i].Drawn, shown[j].Drawn))
                    problems.Add($"{shown[i].Name} \"{shown[i].Text.text}\" overlaps {shown[j].Name} \"{shown[j].Text.text}\"");
        return problems;
    }

    private sealed record ShownText(Text Text, string Name, Rect Drawn, Transform Owner);

    private static bool IsVisible(Text text)
    {
        if (!text.isActiveAndEnabled || text.text.Trim().Length == 0 || text.color.a <= 0f) return false;
        for (var at = text.transform; at is not null; at = at.parent)
            if (at.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true, alpha: <= 0f }) return false;
        return text.canvas is { isActiveAndEnabled: true };
    }

    private static IEnumerable<string> FitProblems(Text text, TextLayout layout)
    {
        var rect = text.rectTransform.rect;
        if (layout.TotalLineCount > layout.Lines.Count)
            yield return $"{layout.TotalLineCount - layout.Lines.Count} of {layout.TotalLineCount} lines cut off at size {layout.FontSize}";
        foreach (var line in layout.Lines.Where(line => line.Width > rect.width + Slack))
            yield return $"line \"{line.Text}\" is {line.Width:0} wide in {rect.width:0}";
        if (layout.Lines.Count * layout.LineHeight > rect.height + Slack)
            yield return $"{layout.Lines.Count} lines need {layout.Lines.Count * layout.LineHeight:0} high in {rect.height:0}";
    }

    private static IEnumerable<string> PlacementProblems(Text text, Rect drawn)
    {
        var screen = new Rect(0f, 0f, Camera.main.pixelWidth, Camera.main.pixelHeight);
        if (!Inside(drawn, screen)) yield return $"drawn at {drawn} crosses the screen's edge";
        if (text.transform.parent is RectTransform parent && parent.GetComponent<Graphic>() is not null
            && !Inside(drawn, ScreenRect(parent, parent.rect)))
            yield return $"drawn at {drawn} leaves {parent.name}";
    }

    /// <summary>The screen rectangle of the drawn lines, from the top of the tallest letter to the lowest descender.</summary>
    private static Rect DrawnBounds(Text text, TextLayout layout)
    {
        var metrics = text.font!.GetMetrics(layout.FontSize);
        var left = layout.Lines.Min(line => line.BaselineOrigin.X);
        var right = layout.Lines.Max(line => line.BaselineOrigin.X + line.Width);
        var top = layout.Lines[0].BaselineOrigin.Y + metrics.ascent;
        var bottom = layout.Lines[^1].BaselineOrigin.Y - metrics.descent;
        return ScreenRect(text.rectTransform, Span(left, bottom, right, top));
    }

    private static Rect ScreenRect(RectTransform on, Rect local)
    {
        var a = Camera.main.WorldToScreenPoint(on.TransformPoint(new Vector3(local.xMin, local.yMin, 0f)));
        var b = Camera.main.WorldToScreenPoint(on.TransformPoint(new Vector3(local.xMax, local.yMax, 0f)));
        return Span(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>In a scroll list's view a row may be partly scrolled out: that is how the list is read.</summary>
    private static bool IsScrolledAway(Text text, Rect drawn)
    {
        var view = text.GetComponentInParent<RectMask2D>();
        return view is not null && !Inside(drawn, ScreenRect((RectTransform)view.transform, ((RectTransform)view.transform).rect));
    }

    /// <summary>The screen or popup the text belongs to: texts of different ones are drawn over each other on purpose.</summary>
    private static Transform Owner(Text text) =>
        text.GetComponentInParent<BasePanel>()?.transform ?? text.canvas!.transform;

    private static Rect Span(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - Slack && inner.yMin >= outer.yMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - Slack && b.xMin < a.xMax - Slack && a.yMin < b.yMax - Slack && b.yMin < a.yMax - Slack;

    private static string PathOf(Transform transform) =>
        transform.parent is null ? transform.name : $"{PathOf(transform.parent)}/{transform.name}";
}

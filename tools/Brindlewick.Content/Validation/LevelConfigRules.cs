/*
 * Checks one level's XML and adds each finding to a shared ValidationReport, so one run can show
 * several problems. Check loads the file and collects the element children of the root; CheckSteps
 * tests their types and ids and passes those of a known type to CheckQuestion or CheckImageStep.
 * Both turn attributes into a rectangle through Area and test it with CheckPlacement. The parsing
 * helpers report a bad value themselves and answer null, so callers skip what depends on it and
 * need not report again. The image names travel back up to the caller of Check.
 */
using System.Globalization;
using System.Xml;
using Brindlewick.Generation.Levels;
using Brindlewick.Generation.Scenes;
using SkiaSharp;

namespace Brindlewick.Content.Validation;

/// <summary>
/// A level's configuration: well-formed, a <c>root</c> of step elements only (the game takes every child node for
/// a step), step ids 1, 2, 3 … in order, question steps and then exactly one image step, and every item inside
/// the picture, clear of the screen's bands and of the other items of its step.
/// </summary>
internal static class LevelConfigRules
{
    /// <summary>
    /// Area picks the parsed values by index, so the order x, y, width, height must stay.
    /// </summary>
    private static readonly string[] AreaAttributes = ["posX", "posY", "width", "height"];

    /// <summary>Checks the file and answers the image names of its image step.</summary>
    public static IReadOnlyList<string> Check(ValidationReport report, string path)
    {
        // Preserved whitespace becomes child nodes, so even a line break between two steps is seen
        // and reported below; without this setting the loader would drop it.
        var document = new XmlDocument { PreserveWhitespace = true, XmlResolver = null };
        try
        {
            // A DTD makes the reader throw an XmlException, so a file that has one is reported as
            // bad XML.
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            document.Load(reader);
        }
        catch (XmlException e)
        {
            report.Add(path, "bad XML", e.Message);
            return [];
        }
        var root = document.DocumentElement;
        if (root is not { Name: "root" })
        {
            report.Add(path, "bad XML", $"the document element must be <root>, found <{root?.Name}>");
            return [];
        }
        var steps = new List<XmlElement>();
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is XmlElement element) steps.Add(element);
            else report.Add(path, "non-element node", $"root holds a {node.NodeType} node, which the game would take for a step");
        }
        return CheckSteps(report, path, steps);
    }

    private static List<string> CheckSteps(ValidationReport report, string path, List<XmlElement> steps)
    {
        var imageNames = new List<string>();
        // Holds only the ids that parsed; a step with an unreadable id is reported by Integer and
        // left out here.
        var ids = new List<int>();
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var type = Integer(report, path, step, "type");
            if (Integer(report, path, step, "id") is { } id) ids.Add(id);
            // A type that did not parse is null and matches no case, because { } needs a value;
            // Integer has already reported it.
            switch (type)
            {
                case 0:
                    if (i == steps.Count - 1) report.Add(path, "image step not last", "the last step is a question step");
                    CheckQuestion(report, path, step);
                    break;
                case 1:
                    if (i != steps.Count - 1)
                        report.Add(path, "image step not last", $"step {i + 1} of {steps.Count} is an image step");
                    imageNames.AddRange(CheckImageStep(report, path, step));
                    break;
                case { } other:
                    report.Add(path, "bad step type", $"step {i + 1} has type {other}; only 0 and 1 exist");
                    break;
            }
        }
        foreach (var duplicate in ids.GroupBy(x => x).Where(g => g.Count() > 1))
            report.Add(path, "duplicate step id", $"step id {duplicate.Key} appears {duplicate.Count()} times");
        // The expected run is as long as the list of parsed ids: 1, 3 is compared with 1, 2 and
        // reported, and 1, 2, 2 is reported both here and as a duplicate.
        if (!ids.SequenceEqual(Enumerable.Range(1, ids.Count)))
            report.Add(path, "step ids out of order", $"step ids must run 1, 2, 3 …; found {string.Join(", ", ids)}");
        if (steps.Count(s => s.GetAttribute("type") == "1") != 1)
            report.Add(path, "one image step", "a level holds exactly one image step");
        if (steps.Count(s => s.GetAttribute("type") == "0") is < 3 or > 4)
            report.Add(path, "question count", "a level holds 3 or 4 question steps");
        return imageNames;
    }

    /// <summary>
    /// The texts and the tap area are checked independently, so a blank text does not hide a badly
    /// placed area.
    /// </summary>
    private static void CheckQuestion(ValidationReport report, string path, XmlElement step)
    {
        foreach (var text in new[] { "qs", "ques", "ans" })
            if (string.IsNullOrWhiteSpace(step.GetAttribute(text)))
                report.Add(path, "missing text", $"question step {step.GetAttribute("id")} has no \"{text}\"");
        if (Area(report, path, step) is { } area) CheckPlacement(report, path, area, $"step {step.GetAttribute("id")}");
    }

    private static List<string> CheckImageStep(ValidationReport report, string path, XmlElement step)
    {
        var names = new List<string>();
        // Takes in only items with a usable area, so an item whose attributes are bad also lowers
        // the count tested at the end.
        var areas = new List<SKRect>();
        foreach (XmlNode node in step.ChildNodes)
        {
            if (node is not XmlElement item)
            {
                report.Add(path, "non-element node", $"the image step holds a {node.NodeType} node, which the game would take for an item");
                continue;
            }
            var name = item.GetAttribute("imageName");
            // A bad name keeps the item out of the answer, yet its area is still checked.
            if (name.Length == 0 || !name.All(char.IsAsciiLetterOrDigit))
                report.Add(path, "bad image name", $"item {areas.Count + 1} has image name \"{name}\"");
            else names.Add(name);
            if (Area(report, path, item) is not { } area) continue;
            CheckPlacement(report, path, area, $"item {areas.Count + 1}");
            // Comparing with the earlier items alone tests each pair once. IntersectsWith is
            // strict, so items that merely share an edge, such as 100 to 200 and 200 to 300, do
            // not overlap.
            foreach (var (other, index) in areas.Select((a, i) => (a, i)))
                if (other.IntersectsWith(area))
                    report.Add(path, "items overlap", $"items {index + 1} and {areas.Count + 1} of the image step overlap");
            areas.Add(area);
        }
        if (areas.Count != LevelFiles.HiddenPicturesPerLevel)
            report.Add(path, "image item count", $"the image step has {areas.Count} items, not {LevelFiles.HiddenPicturesPerLevel}");
        return names;
    }

    /// <summary>
    /// Reports at most one rule per area: outside the picture first, then the bands, then the side
    /// margins. An area that lies exactly on a limit passes. The messages spell the limits out as
    /// literals, so a change to the SceneSpace values must be repeated in them.
    /// </summary>
    private static void CheckPlacement(ValidationReport report, string path, SKRect area, string what)
    {
        if (!SceneSpace.Bounds.Contains(area))
            report.Add(path, "item outside the picture", $"{what} at {Describe(area)} leaves the 1920 × 1080 picture");
        else if (area.Top < SceneSpace.TopBand || area.Bottom > SceneSpace.Height - SceneSpace.BottomBand)
            report.Add(path, "item under UI band", $"{what} at {Describe(area)} reaches under the top 110 or bottom 170 units");
        else if (area.Left < SceneSpace.EdgeMargin || area.Right > SceneSpace.Width - SceneSpace.EdgeMargin)
            report.Add(path, "item too close to edge", $"{what} at {Describe(area)} is within 20 units of an edge");
    }

    private static SKRect? Area(ValidationReport report, string path, XmlElement element)
    {
        // ToArray runs Number on all four attributes at once, so every bad one is reported before
        // the null test gives up.
        var values = AreaAttributes.Select(a => Number(report, path, element, a)).ToArray();
        if (values.Any(v => v is null)) return null;
        var (x, y, w, h) = (values[0]!.Value, values[1]!.Value, values[2]!.Value, values[3]!.Value);
        if (w <= 0 || h <= 0)
        {
            report.Add(path, "bad area", $"an area of {w} × {h} cannot be tapped");
            return null;
        }
        // The position is the centre of the area: posX 100 with width 40 gives left 80 and right
        // 120.
        return new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2);
    }

    /// <summary>
    /// Null means the problem is already in the report. A missing attribute reads as an empty
    /// string, fails to parse and is reported like any other bad value.
    /// </summary>
    private static int? Integer(ValidationReport report, string path, XmlElement element, string name)
    {
        if (int.TryParse(element.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        report.Add(path, "bad attribute", $"<{element.Name}> needs an integer \"{name}\", found \"{element.GetAttribute(name)}\"");
        return null;
    }

    private static float? Number(ValidationReport report, string path, XmlElement element, string name)
    {
        // TryParse accepts "NaN" and turns a value too large for a float into infinity. IsFinite
        // rejects both; NaN would otherwise slip past the w <= 0 test in Area, as comparisons with
        // it are false.
        if (float.TryParse(element.GetAttribute(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) &&
            float.IsFinite(value))
            return value;
        report.Add(path, "bad attribute", $"<{element.Name}> needs a number \"{name}\", found \"{element.GetAttribute(name)}\"");
        return null;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, which a decimal comma would blur with the
    /// commas between the coordinates.
    /// </summary>
    private static string Describe(SKRect area) =>
        string.Create(CultureInfo.InvariantCulture, $"({area.Left:0.#}, {area.Top:0.#})–({area.Right:0.#}, {area.Bottom:0.#})");
}

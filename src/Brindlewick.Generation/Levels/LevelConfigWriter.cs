/*
 * Builds a level's XML configuration in memory, in one forward pass over the scene's questions and
 * then its hidden objects. Both kinds of step write their place through WriteArea, whose numbers
 * are formatted without regard to the machine's culture. Step ids and picture numbers follow list
 * order; LevelTextWriter and RenderedLevel count the same lists separately, so a change of order
 * or starting number must be made there too.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Brindlewick.Generation.Scenes;
using SkiaSharp;

namespace Brindlewick.Generation.Levels;

/// <summary>
/// Writes a level's configuration: a <c>root</c> element whose children are the steps, question steps first and the
/// image step last. Nothing but elements goes between the steps (no indentation): the game takes every child node
/// of <c>root</c> for a step.
/// </summary>
internal static class LevelConfigWriter
{
    public const string ImageStepDescription = "Find the hidden objects";

    public static byte[] ToXml(LevelPlan level)
    {
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = false };
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, flushing its last output into the buffer before
        // ToArray copies it.
        using (var xml = XmlWriter.Create(buffer, settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement("root");
            // With 3 questions the ids run 1 to 3 and the image step takes 4.
            var stepId = 1;
            foreach (var question in level.Scene.Questions)
            {
                xml.WriteStartElement("step");
                xml.WriteAttributeString("type", "0");
                xml.WriteAttributeString("id", Number(stepId++));
                xml.WriteAttributeString("qs", question.Text.Short);
                xml.WriteAttributeString("ques", question.Text.Full);
                xml.WriteAttributeString("ans", question.Text.Answer);
                WriteArea(xml, Placer.ItemAreaOf(question.Answer));
                xml.WriteEndElement();
            }
            xml.WriteStartElement("step");
            xml.WriteAttributeString("type", "1");
            xml.WriteAttributeString("id", Number(stepId));
            xml.WriteAttributeString("desc", ImageStepDescription);
            var imageName = 1;
            foreach (var hidden in level.Scene.Hidden)
            {
                xml.WriteStartElement("item");
                WriteArea(xml, Placer.ItemAreaOf(hidden));
                xml.WriteAttributeString("imageName", Number(imageName++));
                xml.WriteEndElement();
            }
            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteEndDocument();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Adds attributes to the element just started, so it must run before that element gets any
    /// content. The position is the centre: an area spanning 100 to 140 across gives posX 120,
    /// width 40.
    /// </summary>
    private static void WriteArea(XmlWriter xml, SKRect area)
    {
        xml.WriteAttributeString("posX", Number(area.MidX));
        xml.WriteAttributeString("posY", Number(area.MidY));
        xml.WriteAttributeString("width", Number(area.Width));
        xml.WriteAttributeString("height", Number(area.Height));
    }

    /// <summary>
    /// Keeps at most one decimal, halves rounded away from zero: 12.25 gives 12.3, and 12 stays 12.
    /// </summary>
    private static string Number(float value) =>
        Math.Round(value, 1, MidpointRounding.AwayFromZero).ToString("0.#", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

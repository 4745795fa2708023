using System.Globalization;
using System.Xml;

namespace Brindlewick.Model;

/// <summary>
/// Reads a level configuration: a <c>root</c> element whose child nodes are the steps in play order. Numbers are
/// read with "." as the decimal separator whatever the machine's culture. A type other than question or image
/// leaves its slot empty.
/// </summary>
public static class LevelConfigReader
{
    /// <exception cref="LevelConfigException">The text is not well-formed, or a node or attribute breaks the rules.</exception>
    public static ILevelStep?[] ReadSteps(string xml)
    {
        var document = new XmlDocument();
        try
        {
            // Configurations are downloaded: no DTDs, so no entity expansion and nothing fetched from elsewhere.
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            document.Load(reader);
        }
        // A declaration the reader lets through but the document refuses (version="1.0x") is an argument error.
        catch (Exception exception) when (exception is XmlException or ArgumentException)
        {
            throw new LevelConfigException($"not well-formed XML: {exception.Message}", exception);
        }
        var root = document.DocumentElement;
        if (root?.Name != "root")
            throw new LevelConfigException($"the document element is <{root?.Name}>, not <root>");
        var stepNodes = root.ChildNodes;
        var steps = new ILevelStep?[stepNodes.Count];
        for (var i = 0; i < steps.Length; i++)
            steps[i] = ReadStepNode(AsElement(stepNodes[i]!, $"step {i + 1}"));
        return steps;
    }

    private static ILevelStep? ReadStepNode(XmlElement node) => (LevelStepType)ReadInt(node, "type") switch
    {
        LevelStepType.Image => ReadImageStep(node),
        LevelStepType.Question => ReadQuestionStep(node),
        _ => null,
    };

    private static LevelImageStepData ReadImageStep(XmlElement node)
    {
        var id = ReadInt(node, "id");
        var itemNodes = node.ChildNodes;
        var items = new LevelItemData[itemNodes.Count];
        var imageNames = new string[itemNodes.Count];
        for (var i = 0; i < items.Length; i++)
        {
            var itemNode = AsElement(itemNodes[i]!, $"item {i + 1} of step {id}");
            items[i] = ReadItemData(itemNode);
            items[i].Id = i + 1;
            imageNames[i] = itemNode.GetAttribute("imageName");
        }
        return new LevelImageStepData { Id = id, SimpleQues = node.GetAttribute("desc"), ItemDatas = items, ImageNames = imageNames };
    }

    private static LevelQuestionStepData ReadQuestionStep(XmlElement node)
    {
        var item = ReadItemData(node);
        item.Id = 1;
        return new LevelQuestionStepData
        {
            Id = ReadInt(node, "id"),
            SimpleQues = node.GetAttribute("qs"),
            Answer = node.GetAttribute("ans"),
            Question = node.GetAttribute("ques"),
            ItemDatas = [item],
        };
    }

    private static LevelItemData ReadItemData(XmlElement node) => new()
    {
        PosX = ReadFloat(node, "posX"),
        PosY = ReadFloat(node, "posY"),
        Width = ReadFloat(node, "width"),
        Height = ReadFloat(node, "height"),
    };

    private static XmlElement AsElement(XmlNode node, string what) =>
        node as XmlElement ?? throw new LevelConfigException($"{what} is a {node.NodeType} node, not an element");

    private static int ReadInt(XmlElement node, string attribute) =>
        int.TryParse(RequiredAttribute(node, attribute), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Malformed(node, attribute, "an integer");

    /// <summary>NaN, infinities and numbers too large for a float (which read as infinite) are not positions or sizes.</summary>
    private static float ReadFloat(XmlElement node, string attribute) =>
        float.TryParse(RequiredAttribute(node, attribute), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Malformed(node, attribute, "a finite decimal number");

    private static string RequiredAttribute(XmlElement node, string attribute) =>
        node.GetAttributeNode(attribute)?.Value ?? throw new LevelConfigException($"<{node.Name}> has no '{attribute}' attribute");

    private static LevelConfigException Malformed(XmlElement node, string attribute, string expected) =>
        new($"<{node.Name}> attribute '{attribute}' is \"{node.GetAttribute(attribute)}\", not {expected}");
}

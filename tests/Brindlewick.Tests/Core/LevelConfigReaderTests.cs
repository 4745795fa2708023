/*
 * Feeds LevelConfigReader.ReadSteps XML text and checks the step objects, the rejected inputs and
 * the debug text. The small cases carry their XML inline, while the culture and debug text cases
 * read the shared sample from GameContent. An unknown numeric step type gives a null slot, whereas
 * malformed input throws LevelConfigException. The culture test changes the current culture and
 * puts it back afterwards.
 */
using System.Globalization;
using Brindlewick.Model;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Core;

public sealed class LevelConfigReaderTests
{
    [Fact]
    public void A_question_step_takes_its_area_from_its_own_attributes()
    {
        // The element is named q here and s in other cases, so the type attribute picks the kind
        // of step, not the name. The child element adds no item: the single area comes from the
        // step's own attributes.
        var steps = LevelConfigReader.ReadSteps("""<root><q type="0" id="1" qs="short" ans="answer" ques="long" posX="10.5" posY="20" width="30" height="40"><ignored/></q></root>""");

        var step = Assert.IsType<LevelQuestionStepData>(Assert.Single(steps));
        Assert.Equal((1, "short", "answer", "long"), (step.Id, step.SimpleQues, step.Answer, step.Question));
        var item = Assert.Single(step.ItemDatas);
        Assert.Equal((1, 10.5f, 20f, 30f, 40f), (item.Id, item.PosX, item.PosY, item.Width, item.Height));
    }

    [Fact]
    public void An_image_step_numbers_its_items_in_document_order()
    {
        var steps = LevelConfigReader.ReadSteps("""
            <root>
              <s type="1" id="4" desc="Find them">
                <i posX="1" posY="1" width="1" height="1" imageName="5"/>
                <i posX="2" posY="2" width="2" height="2" imageName="3"/>
                <i posX="3" posY="3" width="3" height="3" imageName="1"/>
                <i posX="4" posY="4" width="4" height="4"/>
              </s>
              <s type="1" id="5" desc="Nothing"/>
            </root>
            """);

        var step = Assert.IsType<LevelImageStepData>(steps[0]);
        // Item ids count up from 1 by position. The image names run 5, 3, 1 to show that they have
        // no say in the numbering.
        Assert.Equal([1, 2, 3, 4], step.ItemDatas.Select(i => i.Id));
        Assert.Equal([1f, 2f, 3f, 4f], step.ItemDatas.Select(i => i.PosX));
        // An item without imageName still adds an empty entry, so ImageNames[i] keeps belonging to
        // ItemDatas[i].
        Assert.Equal(["5", "3", "1", ""], step.ImageNames);
        // An image step without items is valid and gives an empty list, not a failure.
        Assert.Empty(Assert.IsType<LevelImageStepData>(steps[1]).ItemDatas);
    }

    [Fact]
    public void An_unknown_step_type_leaves_an_empty_slot()
    {
        var question = """<s type="0" id="1" posX="1" posY="1" width="1" height="1"/>""";
        var steps = LevelConfigReader.ReadSteps($"""<root>{question}{question}<s type="2" id="3"/>{question}{question}</root>""");

        Assert.Equal(5, steps.Length);
        // The null stays at index 2, between two questions on each side, so later steps keep their
        // index. Code that walks the array must expect null entries.
        Assert.Equal([false, false, true, false, false], steps.Select(s => s is null));
    }

    /// <summary>
    /// In the rows with a stray comment or text, the type 2 step alone would only leave an empty
    /// slot, so the failure comes from the extra node. The number 1e40 is well-formed but lies
    /// beyond a float's maximum of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("<root><s type=\"0\"")] // not well-formed
    [InlineData("<levels/>")] // another document element
    [InlineData("<root><!-- a note --><s type=\"2\" id=\"1\"/></root>")] // a comment is taken for a step
    [InlineData("<root>text<s type=\"2\" id=\"1\"/></root>")]
    [InlineData("<root><s id=\"1\"/></root>")] // no type
    [InlineData("<root><s type=\"one\" id=\"1\"/></root>")]
    [InlineData("<root><s type=\"0\" id=\"1\" posX=\"1,5\" posY=\"1\" width=\"1\" height=\"1\"/></root>")] // a decimal comma
    [InlineData("<root><s type=\"0\" id=\"1\" posX=\"1\" posY=\"1\" width=\"1\"/></root>")] // no height
    [InlineData("<root><s type=\"1\" id=\"1\"><!-- a note --></s></root>")]
    [InlineData("<!DOCTYPE root [<!ENTITY e \"x\">]><root/>")] // no DTDs in downloaded files
    [InlineData("<root><s type=\"0\" id=\"1\" posX=\"NaN\" posY=\"1\" width=\"1\" height=\"1\"/></root>")] // NaN would catch every tap
    [InlineData("<root><s type=\"0\" id=\"1\" posX=\"1\" posY=\"Infinity\" width=\"1\" height=\"1\"/></root>")]
    [InlineData("<root><s type=\"0\" id=\"1\" posX=\"1\" posY=\"1\" width=\"-Infinity\" height=\"1\"/></root>")]
    [InlineData("<root><s type=\"0\" id=\"1\" posX=\"1\" posY=\"1\" width=\"1\" height=\"1e40\"/></root>")] // past a float's range
    public void A_configuration_that_breaks_the_rules_fails(string xml) =>
        Assert.Throws<LevelConfigException>(() => LevelConfigReader.ReadSteps(xml));

    [Fact]
    public void Decimals_read_the_same_under_a_culture_with_a_decimal_comma()
    {
        var previous = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so its separators can be changed only on a clone.
        var decimalComma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        decimalComma.NumberFormat.NumberDecimalSeparator = ",";
        // With the dot as group separator, a culture-bound float parse could take 300.5 for 3005
        // without any error, so the wrong number would go unnoticed.
        decimalComma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = decimalComma;
        try
        {
            var step = LevelConfigReader.ReadSteps(GameContent.LevelConfig())[1]!;

            Assert.Equal((300.5f, 400.25f), (step.ItemDatas[0].PosX, step.ItemDatas[0].PosY));
            // Printing has to ignore the culture as well as parsing, or the text would show 300,5.
            Assert.Contains("posX:300.5,posY:400.25", step.ToString());
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests on this thread don't
            // inherit the decimal comma.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Steps_print_their_debug_text()
    {
        var steps = LevelConfigReader.ReadSteps(GameContent.LevelConfig());

        Assert.Equal(
            "id:1,type:Question,desc:Who rings?,completeText:The bell,ques:Which thing rings at noon?\n\tid:1,posX:100,posY:200,width:50,height:60\n",
            steps[0]!.ToString());
        Assert.StartsWith("id:3,type:Image,desc:Find them\n\tid:1,posX:100,posY:50,width:40,height:40,imageName:1\n\tid:2,", steps[2]!.ToString());
        // Reading the same text twice must print the same, so the output depends on nothing but
        // the configuration.
        Assert.Equal(string.Concat(steps.Select(s => s!.ToString())), string.Concat(LevelConfigReader.ReadSteps(GameContent.LevelConfig()).Select(s => s!.ToString())));
    }
}

using System.Text;
using Brindlewick.Engine.Tests.Reliability.Fuzz;
using Brindlewick.Model;
using Brindlewick.Tests.Support;
using CsCheck;
using Xunit.Abstractions;

namespace Brindlewick.Tests.Reliability.Fuzz;

/// <summary>
/// The level-configuration reader on damaged copies of good configurations: steps the rest of the game can rely on,
/// or a configuration error; never another exception.
/// </summary>
public sealed class LevelConfigReaderFuzzTests(ITestOutputHelper output)
{
    private static readonly byte[][] Corpus =
    [
        Encoding.UTF8.GetBytes(GameContent.LevelConfig()),
        File.ReadAllBytes(Directory.GetFiles(Path.Combine(GeneratedContent.ResourcesDirectory, "Data"), "LevelConfig*.xml")[0]),
    ];

    [Fact]
    public void A_damaged_configuration_reads_into_sound_steps_or_fails_with_a_configuration_error()
    {
        ByteEdits.Of(Corpus).Sample(bytes =>
        {
            ILevelStep?[] steps;
            try
            {
                // The cloud loader reads cached configurations as UTF-8 text, replacing what does not decode.
                steps = LevelConfigReader.ReadSteps(Encoding.UTF8.GetString(bytes));
            }
            catch (LevelConfigException)
            {
                return;
            }
            foreach (var step in steps.OfType<ILevelStep>())
            {
                Assert.Equal(Enumerable.Range(1, step.ItemDatas.Length), step.ItemDatas.Select(item => item.Id));
                if (step is LevelImageStepData image) Assert.Equal(image.ItemDatas.Length, image.ImageNames.Length);
                else Assert.Single(step.ItemDatas);
                Assert.NotNull(step.ToString());
            }
        }, output.WriteLine, time: FuzzBudget.Seconds, print: FuzzBudget.Print);
    }
}

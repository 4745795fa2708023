/*
 * Fuzzes ConfigDocument.Parse with edited copies of two good documents, one written by hand with
 * string, number and boolean values and one produced by ConfigDocument.Write. Any exception but
 * FormatException, or a failed comparison, fails the sample.
 */
using System.Text;
using Brindlewick.Engine.Tests.Reliability.Fuzz;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Tests.Support;
using CsCheck;
using Xunit.Abstractions;

namespace Brindlewick.Tests.Reliability.Fuzz;

/// <summary>The remote configuration document format on damaged copies of good documents: values, or a format error.</summary>
public sealed class ConfigDocumentFuzzTests(ITestOutputHelper output)
{
    private static readonly byte[][] Corpus =
    [
        Encoding.UTF8.GetBytes($$"""{"Brindlewick_LevelOrderConfig": {{System.Text.Json.JsonSerializer.Serialize(GameContent.LevelOrder(4, 8, 15))}}, "hints": 5, "ads": true}"""),
        ConfigDocument.Write(new Dictionary<string, string> { ["ratio"] = "1.5", ["name"] = "Brindlewick \u00e9" }),
    ];

    [Fact]
    public void A_damaged_document_reads_into_values_or_fails_with_a_format_error()
    {
        ByteEdits.Of(Corpus).Sample(bytes =>
        {
            try
            {
                var values = ConfigDocument.Parse(Encoding.UTF8.GetString(bytes));
                // Whatever a damaged text parses into must survive a write and a second parse
                // unchanged, so values that were misread into something Write cannot express show
                // up here.
                Assert.Equal(values, ConfigDocument.Parse(Encoding.UTF8.GetString(ConfigDocument.Write(values))));
            }
            catch (FormatException)
            {
            }
        }, output.WriteLine, time: FuzzBudget.Seconds, print: FuzzBudget.Print);
    }
}

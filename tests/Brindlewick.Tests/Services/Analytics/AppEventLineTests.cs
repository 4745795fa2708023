/*
 * Pins down the text of a logged event: one line of JSON with time, name, value and parameters, in
 * that order. The tests compare the text itself, because parsing it would hide the difference
 * between 1 and 1.0.
 */
using Brindlewick.Services.Analytics;

namespace Brindlewick.Tests.Services.Analytics;

public sealed class AppEventLineTests
{
    /// <summary>
    /// The milliseconds and the offset of one hour are there to show that both survive: the time is
    /// written as 12:05:09.250+01:00, not converted to UTC.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 5, 9, 250, TimeSpan.FromHours(1));

    [Fact]
    public void An_event_is_one_line_of_json_whose_parameters_keep_their_types()
    {
        var line = AppEventLine.Format(Noon, "step finish", 1.0, new Dictionary<string, object> { ["level order"] = "3", ["step id"] = 2 });

        Assert.Equal("""{"time":"2026-03-14T12:05:09.250+01:00","name":"step finish","value":1.0,"params":{"level order":"3","step id":2}}""", line);
    }

    /// <summary>
    /// Whole numbers get a ".0", but 1E+21 stays as it is. NaN has no form in JSON and becomes
    /// null, like a missing value. The null parameters passed here give an empty object.
    /// </summary>
    [Theory]
    [InlineData(1.0, "1.0")]
    [InlineData(2.5, "2.5")]
    [InlineData(-3.0, "-3.0")]
    [InlineData(1e21, "1E+21")]
    [InlineData(null, "null")]
    [InlineData(double.NaN, "null")]
    public void The_value_to_sum_is_written_as_a_real_number(double? value, string expected)
    {
        var line = AppEventLine.Format(Noon, "e", value, null);

        Assert.Contains($"\"value\":{expected},\"params\":{{}}", line);
    }

    [Fact]
    public void Names_and_texts_are_escaped_and_other_values_are_written_as_text()
    {
        var line = AppEventLine.Format(Noon, "say \"hi\"\n", null, new Dictionary<string, object>
        {
            ["flag"] = true,
            ["big"] = 5_000_000_000L,
            ["ratio"] = 0.5f,
            ["when"] = new DateTime(2026, 1, 2),
        });

        Assert.Contains("\"name\":\"say \\\"hi\\\"\\n\"", line);
        Assert.Contains("""{"flag":true,"big":5000000000,"ratio":0.5,"when":"01/02/2026 00:00:00"}""", line);
        // A raw line break would split the event in two for a reader that goes line by line.
        Assert.DoesNotContain('\n', line);
    }
}

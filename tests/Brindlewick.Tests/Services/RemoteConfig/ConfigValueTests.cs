/*
 * Checks how a configuration text is read as a long, a double or a boolean, with zero or false
 * where it does not parse.
 */
using System.Globalization;
using Brindlewick.Services.RemoteConfig;

namespace Brindlewick.Tests.Services.RemoteConfig;

public sealed class ConfigValueTests
{
    /// <summary>
    /// Each type is parsed on its own: "1.5" gives the long 0, not 1, and "42" is not true although
    /// "1" is. " Yes " shows that spaces and case are ignored for booleans.
    /// </summary>
    [Theory]
    [InlineData("42", 42L, 42.0, false)]
    [InlineData("-7", -7L, -7.0, false)]
    [InlineData("1.5", 0L, 1.5, false)]
    [InlineData("1", 1L, 1.0, true)]
    [InlineData("true", 0L, 0.0, true)]
    [InlineData(" Yes ", 0L, 0.0, true)]
    [InlineData("on", 0L, 0.0, true)]
    [InlineData("false", 0L, 0.0, false)]
    [InlineData("abc", 0L, 0.0, false)]
    [InlineData("", 0L, 0.0, false)]
    public void Typed_reads_parse_the_text_or_give_zero_and_false(string text, long asLong, double asDouble, bool asBool)
    {
        var value = new ConfigValue(text, ValueSource.Remote);

        Assert.Equal((asLong, asDouble, asBool), (value.LongValue, value.DoubleValue, value.BooleanValue));
    }

    [Fact]
    public void Numbers_are_read_with_a_point_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. With a point as group
        // separator, a parse that followed the culture would read "1.5" as 15.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        commaCulture.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            Assert.Equal(1.5, new ConfigValue("1.5", ValueSource.Remote).DoubleValue);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}

/*
 * Checks JSON arrays of objects and of integers in both directions. Object arrays are read
 * strictly and throw on a mismatch, while the integer reader returns an empty result when given an
 * object.
 */
using System.Text.Json;
using Brindlewick.Model.Util;

namespace Brindlewick.Tests.Util;

public sealed class JsonUtilTests
{
    /// <summary>
    /// Uses public fields, not properties, because field mapping is what the tests check.
    /// </summary>
    public sealed class Entry
    {
        public int levelId;
        public string? name;
        public int order;
    }

    [Fact]
    public void Objects_map_onto_fields_by_name()
    {
        var entries = JsonUtil.FromJsonArray<Entry>("""[ {"levelId": 12, "order": 3, "extra": true}, {"name": "x"} ]""");

        // Missing fields keep their defaults, here null and 0, and the unknown "extra" is ignored.
        Assert.Equal((12, null, 3), (entries[0].levelId, entries[0].name, entries[0].order));
        Assert.Equal((0, "x", 0), (entries[1].levelId, entries[1].name, entries[1].order));
    }

    /// <summary>
    /// In turn: an object instead of an array, numbers instead of objects, a string for an int
    /// field, and malformed text.
    /// </summary>
    [Theory]
    [InlineData("""{"levelId": 1}""")]
    [InlineData("[1, 2]")]
    [InlineData("""[{"levelId": "one"}]""")]
    [InlineData("not json")]
    public void Anything_but_an_array_of_matching_objects_fails(string json) =>
        Assert.ThrowsAny<JsonException>(() => JsonUtil.FromJsonArray<Entry>(json));

    [Fact]
    public void Int_arrays_and_object_arrays_print_compactly_and_read_back()
    {
        Assert.Equal("[1,-2,3]", JsonUtil.ToIntArray([1, -2, 3]));
        Assert.Equal([1, -2, 3], JsonUtil.FromIntArray(" [1, -2 ,3] "));
        Assert.Empty(JsonUtil.FromIntArray("""{"a": 1}"""));

        var text = JsonUtil.ToObjectArray([new Entry { levelId = 5, name = "n", order = 1 }]);
        Assert.Equal("""[{"levelId":5,"name":"n","order":1}]""", text);
        Assert.Equal(5, JsonUtil.FromJsonArray<Entry>(text)[0].levelId);
    }
}

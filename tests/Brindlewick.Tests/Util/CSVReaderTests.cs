/*
 * Pins down how CSV text is split into rows and cells, how cells are addressed, and what happens
 * without text. The game host is needed because the reader reports empty text through the error
 * log.
 */
using Brindlewick.Model.Util;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Util;

public sealed class CSVReaderTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Blank lines and leading spaces after a line break are dropped, but spaces at the start of
    /// the text stay. A trailing comma yields an empty cell, whereas a trailing line break adds no
    /// row.
    /// </summary>
    public static TheoryData<string, string[][]> Tables => new()
    {
        { "a,b\r\nc,d", [["a", "b"], ["c", "d"]] },
        { "a,b\n\n   c,d\n", [["a", "b"], ["c", "d"]] },
        { "\"x,\"\"y\"\"\",z", [["x,\"y\"", "z"]] },
        { "a,b,", [["a", "b", ""]] },
        { "h\nxyz\n", [["h"], ["xyz"]] },
        { "h\nxyz ", [["h"], ["xyz "]] },
        { " a,b", [[" a", "b"]] },
        { "ab\"c,d\"e", [["abc,de"]] },
        { "\"multi\nline\",x\rnext", [["multi\nline", "x"], ["next"]] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Texts_parse_into_rows(string text, string[][] expected)
    {
        var reader = new CSVReader(text);

        Assert.Equal(expected, reader.rows.Select(row => row.ToArray()).ToArray());
        // The header is not counted, so an empty text gives -1.
        Assert.Equal(expected.Length - 1, reader.RowCount);
    }

    [Fact]
    public void Cells_count_rows_from_the_header_and_columns_from_one()
    {
        var reader = new CSVReader("a,b\r\nc,d");

        // Row 0 is the header "a,b", so row 1, column 2 is "d".
        Assert.Equal("d", reader.GetCell(1, 2));
        Assert.Equal([["c", "d"]], reader.GetDataList());
    }

    [Fact]
    public void An_empty_or_absent_text_is_reported()
    {
        var empty = new CSVReader("");

        Assert.Single(game.Host.Logs.Errors, "the text for process is null");
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetDataList());
        Assert.ThrowsAny<ArgumentException>(() => new CSVReader(null!));
    }
}

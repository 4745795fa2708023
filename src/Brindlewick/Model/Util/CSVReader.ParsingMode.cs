namespace Brindlewick.Model.Util;

public sealed partial class CSVReader
{
    /// <summary>The parser's states.</summary>
    public enum ParsingMode
    {
        /// <summary>Never entered.</summary>
        None = 0,
        OutQuote = 1,
        InQuote = 2,
    }
}

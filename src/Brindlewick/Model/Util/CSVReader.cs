/*
 * Turns CSV text into rows of field strings in one pass over the characters. The constructor hands
 * its own list to a Parser, which fills it in place, so the table is ready when construction ends.
 * The parser builds up a field and a row while a mode tells whether it is inside quotes. Its two
 * read methods look one character ahead and return how many extra characters they used.
 */
using System.Text;
using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Model.Util;

/// <summary>
/// A CSV table parsed at construction: fields split by commas, quoted fields may hold commas, line breaks and
/// doubled quotes. Blank lines and the leading white space of every line after the first are dropped.
/// </summary>
public sealed partial class CSVReader
{
    private const char Quote = '"';
    private const char Comma = ',';

    public readonly List<List<string>> rows = [];
    private List<List<string>>? dataList;

    public CSVReader(string text)
    {
        // Empty text is only logged and leaves no rows; null is logged and then throws.
        if (string.IsNullOrEmpty(text)) Log.Error("the text for process is null");
        ArgumentNullException.ThrowIfNull(text);
        new Parser(text, rows).Run();
    }

    /// <summary>The rows below the header; −1 for an empty text.</summary>
    public int RowCount => rows.Count - 1;

    /// <summary>Row 0 is the header; columns count from 1.</summary>
    public string GetCell(int rowNum, int colNum) => rows[rowNum][colNum - 1];

    /// <summary>
    /// Copied once and cached, but the row lists are the same objects as in rows, so an edited cell
    /// shows in both.
    /// </summary>
    public List<List<string>> GetDataList() => dataList ??= rows.GetRange(1, rows.Count - 1);

    private sealed class Parser(string text, List<List<string>> rows)
    {
        private readonly StringBuilder field = new();
        private List<string> row = [];
        private ParsingMode mode = ParsingMode.OutQuote;
        private bool skipWhiteSpace;

        public void Run()
        {
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                // Tested before the last-character case, so white space after a final line break
                // adds no row.
                if (skipWhiteSpace && char.IsWhiteSpace(c)) continue;
                if (i == text.Length - 1)
                {
                    FinishWith(c);
                    return;
                }
                var next = text[i + 1];
                if (mode == ParsingMode.InQuote) i += ReadInQuote(c, next);
                else i += ReadOutOfQuote(c, next);
            }
        }

        /// <summary>Returns how many following characters were consumed with this one.</summary>
        private int ReadInQuote(char c, char next)
        {
            skipWhiteSpace = false;
            if (c != Quote)
            {
                field.Append(c);
                return 0;
            }
            // A doubled quote yields one and uses up both: "a""b" gives a"b. A lone quote only
            // closes the quoting; the field runs on to the next comma or line break.
            if (next == Quote)
            {
                field.Append(Quote);
                return 1;
            }
            mode = ParsingMode.OutQuote;
            return 0;
        }

        private int ReadOutOfQuote(char c, char next)
        {
            switch (c)
            {
                case Quote:
                    mode = ParsingMode.InQuote;
                    break;
                case Comma:
                    EndField();
                    break;
                case '\r' or '\n':
                    EndRow();
                    // EndRow stored this very list, so clearing it instead would empty the saved
                    // row.
                    row = [];
                    skipWhiteSpace = true;
                    return c == '\r' && next == '\n' ? 1 : 0;
                default:
                    field.Append(c);
                    break;
            }
            skipWhiteSpace = false;
            return 0;
        }

        private void FinishWith(char last)
        {
            if (mode == ParsingMode.InQuote)
            {
                // Any other character here means the quotes were never closed; the text so far
                // still becomes the last field.
                if (last != Quote) field.Append(last);
            }
            else if (last == Comma)
            {
                // EndRow below adds the empty field after the comma, so a last line of 1, gives
                // "1" and "".
                EndField();
            }
            else if (char.IsWhiteSpace(last) && row.Count == 0 && field.Length == 0)
            {
                return;
            }
            else if (last is not ('\r' or '\n'))
            {
                field.Append(last);
            }
            EndRow();
        }

        private void EndField()
        {
            row.Add(field.ToString());
            field.Clear();
        }

        private void EndRow()
        {
            EndField();
            rows.Add(row);
        }
    }
}

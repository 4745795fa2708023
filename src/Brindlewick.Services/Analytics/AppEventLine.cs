/*
 * Turns one event into the text of a JSON object, to which AppEvents adds the newline before
 * appending it to its log. Format writes time, name, value and params in that order and leaves
 * none out: a missing value becomes null and missing parameters become an empty object. WriteValue
 * chooses the JSON form from a parameter's runtime type and hands real numbers to WriteNumber,
 * which also writes the value to sum.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brindlewick.Services.Analytics;

/// <summary>
/// One event as a line of JSON:
/// <c>{"time":"2026-01-01T12:00:00.000+01:00","name":"step finish","value":1.0,"params":{"level order":"3","step id":2}}</c>.
/// Parameter values keep their JSON type: strings as strings, numbers as numbers, flags as booleans.
/// </summary>
public static class AppEventLine
{
    /// <summary>
    /// The default encoder would write the plus sign of the time's offset as an escape; line breaks
    /// inside strings are still escaped, so an event stays on one line.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(DateTimeOffset time, string name, double? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read below, as that flushes its last
        // bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WritePropertyName("value");
            WriteNumber(json, valueToSum);
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // A float is widened first, so 0.1f is written as 0.10000000149011612.
            case float or double or decimal:
                WriteNumber(json, Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            // Other types, such as an enum or a date, are written as a string of their invariant
            // text.
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>Whole numbers keep a decimal point ("1.0"), as the value to sum is a real number; NaN and infinities are null.</summary>
    private static void WriteNumber(Utf8JsonWriter json, double? number)
    {
        if (number is not { } value || !double.IsFinite(value))
        {
            json.WriteNullValue();
            return;
        }
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        // 2 becomes "2.0", but 1E+20 is left as it is: it is already a valid JSON number, and
        // "1E+20.0" would not be.
        json.WriteRawValue(double.IsInteger(value) && !text.Contains('E') ? text + ".0" : text);
    }
}

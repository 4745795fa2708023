/*
 * Draws a corpus file and a short list of edits from CsCheck generators, then replays the edits in
 * order on a copy of the file. An edit is plain data: a kind plus three raw numbers drawn without
 * knowing the file's size. Apply fits those numbers to the bytes as they stand when the edit's
 * turn comes, since earlier edits may have grown or shrunk them.
 */
using System.Text;
using CsCheck;

namespace Brindlewick.Engine.Tests.Reliability.Fuzz;

/// <summary>
/// Damaged copies of good files: one to eight edits of a corpus file (bit flips, overwrites, insertions, deletions,
/// a slice copied elsewhere, a telling token dropped in, a cut), each drawn by CsCheck so that a failure shrinks.
/// </summary>
public static class ByteEdits
{
    /// <summary>Texts that readers of numbers, markup and lengths tend to trip over.</summary>
    private static readonly byte[][] Tokens = new[]
    {
        "", "\"", "'", "<", ">", "&", "&amp;", "]]>", "<!--", "<!DOCTYPE x [<!ENTITY e \"e\">]>", "&e;", "\0", "\uFFFD",
        "\\uD800", "\\u0000", "{", "}", "[", "]", ",", ":", "null", "true",
        "-1", "0", "NaN", "Infinity", "1e39", "-0", "2147483648", "99999999999999999999", "0x10", " ", "\u00A0",
        "<root>", "</root>", "<step type=\"1\" id=\"9\">", "</step>", "type=\"2\"",
        "moov", "trak", "mdat", "stsz", "\u0001\u0000\u0000\u0000", "\u00FF\u00FF\u00FF\u00FF",
    }.Select(Encoding.UTF8.GetBytes).ToArray();

    /// <summary>
    /// Position spans the whole non-negative int range because the file's length is unknown here;
    /// Apply reduces it later.
    /// </summary>
    private static readonly Gen<Edit> AnEdit =
        Gen.Select(Gen.Enum<EditKind>(), Gen.Int[0, int.MaxValue], Gen.Int[1, 64], Gen.Byte, (kind, position, length, value) => new Edit(kind, position, length, value));

    public static Gen<byte[]> Of(params byte[][] corpus) =>
        Gen.Select(Gen.Int[0, corpus.Length - 1], AnEdit.Array[1, 8], (file, edits) => Apply(corpus[file], edits));

    private static byte[] Apply(byte[] original, Edit[] edits)
    {
        // The corpus array is shared by all samples, so the edits work on a copy.
        var bytes = new List<byte>(original);
        foreach (var edit in edits)
        {
            // The + 1 lets an edit land just past the last byte, where insertions append, and
            // keeps the divisor above zero once a cut has emptied the file. With 10 bytes left,
            // position 21 gives 21 % 11 = 10, the end.
            var at = edit.Position % (bytes.Count + 1);
            var length = Math.Min(edit.Length, bytes.Count - at);
            switch (edit.Kind)
            {
                // At the end there is no byte to change, so the guard fails and the edit does
                // nothing.
                case EditKind.FlipBit when at < bytes.Count:
                    bytes[at] ^= (byte)(1 << (edit.Value % 8));
                    break;
                case EditKind.Overwrite when at < bytes.Count:
                    bytes[at] = edit.Value;
                    break;
                case EditKind.Insert:
                    bytes.InsertRange(at, Enumerable.Repeat(edit.Value, edit.Length));
                    break;
                case EditKind.Delete:
                    bytes.RemoveRange(at, length);
                    break;
                case EditKind.CopySlice when bytes.Count > 0:
                    // Value picks the destination as a fraction of the file: with 1000 bytes, 128
                    // gives 128 * 1000 / 256 = 500. GetRange copies the slice before the insertion
                    // moves anything.
                    bytes.InsertRange(edit.Value * bytes.Count / 256, bytes.GetRange(at, length));
                    break;
                case EditKind.Token:
                    bytes.InsertRange(at, Tokens[edit.Value % Tokens.Length]);
                    break;
                case EditKind.Cut:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }
        return [.. bytes];
    }

    private enum EditKind { FlipBit, Overwrite, Insert, Delete, CopySlice, Token, Cut }

    private readonly record struct Edit(EditKind Kind, int Position, int Length, byte Value);
}

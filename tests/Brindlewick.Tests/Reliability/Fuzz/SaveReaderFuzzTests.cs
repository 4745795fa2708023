/*
 * Fuzzes the binary save format from two sides. One test reads edited byte seeds through a
 * randomly chosen record and accepts either values or one of three exception types. The other
 * writes random values of each kind with GameDataWriter, reads them back with GameDataReader and
 * compares them. Both run for the time FuzzBudget sets.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Tests.Reliability.Fuzz;
using Brindlewick.Model.Persistence;
using CsCheck;
using Xunit.Abstractions;

namespace Brindlewick.Tests.Reliability.Fuzz;

/// <summary>
/// The save reader: every record of the game read from damaged bytes ends in the errors a save load handles (a record
/// cut short, a bad length) or in values; and values of every kind read back as they were written.
/// </summary>
public sealed class SaveReaderFuzzTests(ITestOutputHelper output)
{
    /// <summary>The records of the game, read the way their Load reads them.</summary>
    private static readonly Func<GameDataReader, object>[] Records =
    [
        r => (r.ReadInt(), r.ReadInt()),
        r => (r.ReadStringList(), r.ReadInt()),
        r => r.ReadInt(),
        r => r.ReadIntList(),
        r => (r.ReadFloat(), r.ReadLong(), r.ReadString(), r.ReadQuaternion(), r.ReadVector3(), r.ReadColor()),
    ];

    /// <summary>
    /// Each seed begins with the four bytes that the test takes off with ReadInt32 before the
    /// record runs; "01000000" is little-endian for 1.
    /// </summary>
    private static readonly byte[][] Corpus =
    [
        Convert.FromHexString("01000000" + "03000000" + "04000000"),
        Convert.FromHexString("01000000" + "02000000" + "023132" + "0137" + "03000000"),
        Convert.FromHexString("01000000" + "03000000" + "00000000" + "05000000" + "02000000"),
        Convert.FromHexString("01000000" + "0000C0BF" + "00F2052A01000000" + "C801" + string.Concat(Enumerable.Repeat("61", 200))),
    ];

    [Fact]
    public void Damaged_bytes_read_into_values_or_end_in_an_error_the_save_load_handles()
    {
        // Seed and record are drawn independently, so a record also meets bytes laid out for
        // another one. Both bounds are inclusive, hence Length - 1, and the index is printed
        // because the bytes alone would not reproduce a failure.
        Gen.Select(ByteEdits.Of(Corpus), Gen.Int[0, Records.Length - 1]).Sample((bytes, record) =>
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
            try
            {
                // The values are discarded, as only the way the read ends matters: an exception
                // outside the filter below escapes and fails the sample.
                Records[record](new GameDataReader(reader, reader.ReadInt32()));
            }
            catch (Exception exception) when (exception is EndOfStreamException or FormatException or InvalidDataException)
            {
            }
        }, output.WriteLine, time: FuzzBudget.Seconds, print: p => $"record {p.Item2}, {FuzzBudget.Print(p.Item1)}");
    }

    [Fact]
    public void Values_of_every_kind_read_back_as_written()
    {
        // The ten floats are shared out as 4 for the quaternion, 3 for the vector and 3 for the
        // colour, whose fourth component reuses the single float.
        var values = Gen.Select(Gen.Int, Gen.Long, Gen.Float, Gen.String, Gen.Int.List[0, 20], Gen.String.List[0, 5], Gen.Float.Array[10]);
        values.Sample(v =>
        {
            var (number, large, real, text, numbers, texts, floats) = v;
            using var buffer = new MemoryStream();
            // Disposing the writer flushes it, and leaveOpen keeps the buffer usable for the reads
            // that follow, which must take the values in the order they were written.
            using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                var data = new GameDataWriter(writer);
                data.Write(number);
                data.Write(large);
                data.Write(real);
                data.Write(text);
                data.Write(numbers);
                data.Write(texts);
                data.Write(new Quaternion(floats[0], floats[1], floats[2], floats[3]));
                data.Write(new Vector3(floats[4], floats[5], floats[6]));
                data.Write(new Color(floats[7], floats[8], floats[9], real));
            }
            buffer.Position = 0;
            // Nothing is written ahead of the values here, so the 1 is passed directly instead of
            // being read from the bytes.
            var read = new GameDataReader(new BinaryReader(buffer), 1);
            Assert.Equal(number, read.ReadInt());
            Assert.Equal(large, read.ReadLong());
            // Comparing bits is stricter than comparing floats: 0 and -0 are equal as floats but
            // differ in the sign bit.
            Assert.Equal(BitConverter.SingleToInt32Bits(real), BitConverter.SingleToInt32Bits(read.ReadFloat()));
            Assert.Equal(text, read.ReadString());
            Assert.Equal(numbers, read.ReadIntList());
            Assert.Equal(texts, read.ReadStringList());
            Assert.Equal(new Quaternion(floats[0], floats[1], floats[2], floats[3]), read.ReadQuaternion());
            Assert.Equal(new Vector3(floats[4], floats[5], floats[6]), read.ReadVector3());
            Assert.Equal(new Color(floats[7], floats[8], floats[9], real), read.ReadColor());
            // Ending exactly at the buffer's length shows that no written byte was left unread.
            Assert.Equal(buffer.Length, buffer.Position);
        }, output.WriteLine, time: FuzzBudget.Seconds);
    }
}

using Brindlewick.Model.Persistence;

namespace Brindlewick.Tests.Reliability.KillDuringSave;

/// <summary>
/// A save record whose every field follows from one number and whose length changes with it, so that a file holding
/// a torn write, a mix of two writes or a cut-off tail reads back as something other than one whole record.
/// </summary>
public sealed class CountedRecord : IPersistable
{
    public const string FileName = "counted";

    public int Number { get; set; }

    /// <summary>False after <see cref="Init"/> or after a load that found fields of different records.</summary>
    public bool IsWhole { get; private set; }

    public int Version => 1;

    public static string Line(int number, int index) => $"record {number}, line {index}: " + new string((char)('a' + number % 26), number % 97);

    public void Init()
    {
        Number = 0;
        IsWhole = false;
    }

    public void Load(GameDataReader reader)
    {
        Number = reader.ReadInt();
        var lines = reader.ReadStringList();
        var trailer = reader.ReadInt();
        IsWhole = trailer == Number && lines.SequenceEqual(LinesOf(Number));
    }

    public void Save(GameDataWriter writer)
    {
        writer.Write(Number);
        writer.Write(LinesOf(Number));
        writer.Write(Number);
    }

    private static List<string> LinesOf(int number) => Enumerable.Range(0, number % 40).Select(i => Line(number, i)).ToList();
}

namespace Brindlewick.Engine.Media.Mp4;

/// <summary>A box of the movie header, held in memory: its type and the range of its content in <see cref="Data"/>.</summary>
internal readonly record struct Mp4Box(byte[] Data, string Type, int ContentStart, int End)
{
    public ReadOnlySpan<byte> Content => Data.AsSpan(ContentStart, End - ContentStart);

    public BoxCursor Cursor() => new(Content, Type);

    /// <summary>The boxes inside this one, starting <paramref name="skip"/> bytes into its content.</summary>
    public List<Mp4Box> Children(int skip = 0)
    {
        if (skip > End - ContentStart) throw new Mp4FormatException($"'{Type}' box is too short for its fields");
        var children = new List<Mp4Box>();
        for (var position = ContentStart + skip; position < End;)
        {
            var available = Math.Min(Mp4BoxHeader.MaxHeaderSize, End - position);
            var header = Mp4BoxHeader.Parse(Data.AsSpan(position, available), position, End);
            children.Add(new Mp4Box(Data, header.Type, (int)header.ContentStart, (int)header.End));
            position = (int)header.End;
        }
        return children;
    }

    public Mp4Box? Find(string type, int skip = 0)
    {
        foreach (var child in Children(skip))
            if (child.Type == type) return child;
        return null;
    }

    public Mp4Box Require(string type) => Find(type) ?? throw new Mp4FormatException($"'{Type}' box has no '{type}' box");
}

using System.Globalization;

namespace Brindlewick.Model;

/// <summary>One clickable area of a step: its centre and size in the scene picture's units, from its top-left corner, y down.</summary>
public sealed class LevelItemData
{
    /// <summary>1-based position of the item within its step.</summary>
    public int Id { get; set; }

    public float PosX { get; set; }

    public float PosY { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"id:{Id},posX:{PosX},posY:{PosY},width:{Width},height:{Height}");
}

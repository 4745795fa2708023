namespace Brindlewick.Data;

public sealed partial class LevelData
{
    /// <summary>One entry of the level-order table; fields are matched to the JSON keys by name.</summary>
    public sealed class LevelOrderData
    {
        public int levelId;

        /// <summary>A free label; not used.</summary>
        public string? name;

        public int order;
    }
}

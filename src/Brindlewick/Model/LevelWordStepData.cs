namespace Brindlewick.Model;

/// <summary>A word-finding step; no configuration produces one.</summary>
public sealed class LevelWordStepData
{
    public int Id { get; set; }

    public string Desc { get; set; } = "";

    public LevelItemData[] ItemDatas { get; set; } = [];

    public string[] WordNames { get; set; } = [];

    public LevelStepType type => LevelStepType.Word;
}

namespace Brindlewick.Model;

/// <summary>One step of a level: its id from the configuration, its short text and its clickable areas.</summary>
public interface ILevelStep
{
    int Id { get; set; }

    LevelStepType type { get; }

    string SimpleQues { get; set; }

    LevelItemData[] ItemDatas { get; set; }
}

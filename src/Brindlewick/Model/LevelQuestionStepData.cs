namespace Brindlewick.Model;

/// <summary>A step whose single item is the object that answers the question.</summary>
public sealed class LevelQuestionStepData : ILevelStep
{
    public int Id { get; set; }

    public string SimpleQues { get; set; } = "";

    public LevelItemData[] ItemDatas { get; set; } = [];

    /// <summary>Shown when the step is solved.</summary>
    public string Answer { get; set; } = "";

    /// <summary>The full question of the question popup.</summary>
    public string Question { get; set; } = "";

    public LevelStepType type => LevelStepType.Question;

    public override string ToString() =>
        $"id:{Id},type:{type},desc:{SimpleQues},completeText:{Answer},ques:{Question}\n\t{ItemDatas[0]}\n";
}

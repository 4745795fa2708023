using System.Text;

namespace Brindlewick.Model;

/// <summary>The hidden-object step: element i of <see cref="ImageNames"/> is the picture id of item i.</summary>
public sealed class LevelImageStepData : ILevelStep
{
    public int Id { get; set; }

    public string SimpleQues { get; set; } = "";

    public LevelItemData[] ItemDatas { get; set; } = [];

    public string[] ImageNames { get; set; } = [];

    public LevelStepType type => LevelStepType.Image;

    public override string ToString()
    {
        var text = new StringBuilder($"id:{Id},type:{type},desc:{SimpleQues}\n");
        for (var i = 0; i < ItemDatas.Length; i++)
            text.Append('\t').Append(ItemDatas[i]).Append(",imageName:").Append(ImageNames[i]).Append('\n');
        return text.ToString();
    }
}

namespace Brindlewick.Engine.UI.Layout;

/// <summary>A column of children, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}

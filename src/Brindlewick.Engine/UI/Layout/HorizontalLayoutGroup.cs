namespace Brindlewick.Engine.UI.Layout;

/// <summary>A row of children, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}

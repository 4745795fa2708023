namespace Brindlewick.Presentation.View;

/// <summary>Where on its circle a <see cref="MoveAroundInCircle"/> stands at progress 0.</summary>
public enum FillOrigin
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}

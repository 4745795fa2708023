/*
 * Edges a horizontal fill can start from; ImageGeometry.Linear relies on Right being 1.
 */
namespace Brindlewick.Engine.UI;

public enum HorizontalFillOrigin
{
    Left,
    Right,
}

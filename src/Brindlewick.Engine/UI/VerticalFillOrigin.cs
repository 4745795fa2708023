/*
 * Names a vertical edge, bottom or top; Bottom is the default value.
 */
namespace Brindlewick.Engine.UI;

public enum VerticalFillOrigin
{
    Bottom,
    Top,
}

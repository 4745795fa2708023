/*
 * Tells horizontal from vertical, numbered 0 and 1 in that order.
 */
namespace Brindlewick.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

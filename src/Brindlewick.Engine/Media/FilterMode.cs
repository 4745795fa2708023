/*
 * Lists two filter modes; Point is zero, hence the default value.
 */
namespace Brindlewick.Engine.Media;

public enum FilterMode
{
    Point,
    Bilinear,
}

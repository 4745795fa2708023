/*
 * Mouse buttons in index order, because PointerProcessor casts its loop index to this type.
 */
namespace Brindlewick.Engine.UI.Events;

public enum InputButton
{
    Left,
    Right,
    Middle,
}

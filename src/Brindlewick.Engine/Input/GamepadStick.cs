/*
 * Selects the stick to read; the pad's pointer moves with Left.
 */
namespace Brindlewick.Engine.Input;

public enum GamepadStick
{
    Left,
    Right,
}

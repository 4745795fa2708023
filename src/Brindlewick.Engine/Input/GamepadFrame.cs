using System.Numerics;

namespace Brindlewick.Engine.Input;

/// <summary>The raw state of the first pad in one frame: whether one is connected, its buttons and its axes.</summary>
public sealed class GamepadFrame
{
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    /// <summary>Fraction of a stick's travel that counts as rest: worn sticks never quite centre.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Fraction of a trigger's travel that counts as rest.</summary>
    public const float TriggerDeadZone = 0.1f;

    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];

    public bool Connected { get; set; }

    public bool IsDown(GamepadButton button) => buttons[(int)button];

    public void SetButton(GamepadButton button, bool down) => buttons[(int)button] = down;

    public float Axis(GamepadAxis axis) => axes[(int)axis];

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    /// <summary>
    /// The stick's deflection with the dead zone taken out: zero inside it, then rising from 0 at its edge to 1 at
    /// full travel, so small moves stay fine and no jump happens at the edge.
    /// </summary>
    public Vector2 Stick(GamepadStick stick)
    {
        var raw = stick == GamepadStick.Left
            ? new Vector2(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY))
            : new Vector2(Axis(GamepadAxis.RightX), Axis(GamepadAxis.RightY));
        var length = raw.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        var shaped = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw / length * shaped;
    }

    /// <summary>The trigger's pull with its dead zone taken out, 0 to 1.</summary>
    public float Trigger(GamepadAxis trigger)
    {
        var pull = Axis(trigger);
        return pull <= TriggerDeadZone ? 0f : MathF.Min(1f, (pull - TriggerDeadZone) / (1f - TriggerDeadZone));
    }

    /// <summary>A button is down, a stick is out of its dead zone or a trigger is pulled.</summary>
    public bool IsInUse =>
        Connected && (buttons.Contains(true) || Stick(GamepadStick.Left) != Vector2.Zero || Stick(GamepadStick.Right) != Vector2.Zero
            || Trigger(GamepadAxis.LeftTrigger) > 0f || Trigger(GamepadAxis.RightTrigger) > 0f);

    public void Clear()
    {
        Connected = false;
        Array.Clear(buttons);
        Array.Clear(axes);
    }

    public void CopyTo(GamepadFrame target)
    {
        target.Connected = Connected;
        buttons.CopyTo(target.buttons, 0);
        axes.CopyTo(target.axes, 0);
    }
}

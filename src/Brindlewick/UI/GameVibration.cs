using Brindlewick.Engine;
using Brindlewick.Engine.Input;

namespace Brindlewick.UI;

/// <summary>
/// The three feedback moments of play and the player's vibration choice. A desktop has no vibration motor; a pad
/// may, so while the choice is on each moment rumbles the pad, longer and stronger the more it matters.
/// </summary>
public static class GameVibration
{
    private static readonly HostLocal<StoredSwitch> vibrate = new(() => new("str_IsVibrate"));

    public static bool isVibrate
    {
        get => vibrate.Value.Value;
        set => vibrate.Value.Value = value;
    }

    /// <summary>All items of a step found.</summary>
    public static void VibrateSuccess() => Rumble(0.8f, 0.3f);

    /// <summary>A tap on the scene that missed.</summary>
    public static void VibrateFailure() => Rumble(0.5f, 0.15f);

    /// <summary>After a button's click sound.</summary>
    public static void VibrateRigid() => Rumble(0.25f, 0.05f);

    private static void Rumble(float strength, float seconds)
    {
        if (isVibrate) Input.RumbleGamepad(strength, seconds);
    }
}

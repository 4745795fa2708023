namespace Brindlewick.UI;

/// <summary>
/// The three feedback moments of play and the player's vibration choice. A desktop has no vibration motor, so
/// the calls stay as the places where feedback belongs and the choice is kept for the settings switch.
/// </summary>
public static class GameVibration
{
    private const string IsVibrateKey = "str_IsVibrate";

    public static bool isVibrate
    {
        get => StoredSwitch.Read(IsVibrateKey);
        set => StoredSwitch.Write(IsVibrateKey, value);
    }

    /// <summary>All items of a step found.</summary>
    public static void VibrateSuccess()
    {
    }

    /// <summary>A tap on the scene that missed.</summary>
    public static void VibrateFailure()
    {
    }

    /// <summary>After a button's click sound.</summary>
    public static void VibrateRigid()
    {
    }
}

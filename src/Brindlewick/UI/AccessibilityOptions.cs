using Brindlewick.Engine;

namespace Brindlewick.UI;

/// <summary>The player's choices for those who see or move differently; all off until chosen.</summary>
public static class AccessibilityOptions
{
    private static readonly HostLocal<StoredSwitch> reducedMotion = new(() => new("str_ReducedMotion", defaultOn: false));
    private static readonly HostLocal<StoredSwitch> holdSceneVideos = new(() => new("str_HoldSceneVideos", defaultOn: false));
    private static readonly HostLocal<StoredSwitch> highVisibilityMarks = new(() => new("str_HighVisibilityMarks", defaultOn: false));

    /// <summary>No shaking, flying or bursting: effects show as a short fade at most.</summary>
    public static bool ReducedMotion
    {
        get => reducedMotion.Value.Value;
        set => reducedMotion.Value.Value = value;
    }

    /// <summary>Scene videos stay on their first frame.</summary>
    public static bool HoldSceneVideos
    {
        get => holdSceneVideos.Value.Value;
        set => holdSceneVideos.Value.Value = value;
    }

    /// <summary>Thicker rings, and right, wrong and hint marks told apart by shape as well as colour.</summary>
    public static bool HighVisibilityMarks
    {
        get => highVisibilityMarks.Value.Value;
        set => highVisibilityMarks.Value.Value = value;
    }
}

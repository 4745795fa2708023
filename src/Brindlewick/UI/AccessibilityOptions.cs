namespace Brindlewick.UI;

/// <summary>The player's choices for those who see or move differently; all off until chosen.</summary>
public static class AccessibilityOptions
{
    private const string ReducedMotionKey = "str_ReducedMotion";
    private const string HoldSceneVideosKey = "str_HoldSceneVideos";
    private const string HighVisibilityMarksKey = "str_HighVisibilityMarks";

    /// <summary>No shaking, flying or bursting: effects show as a short fade at most.</summary>
    public static bool ReducedMotion
    {
        get => StoredSwitch.Read(ReducedMotionKey, defaultOn: false);
        set => StoredSwitch.Write(ReducedMotionKey, value);
    }

    /// <summary>Scene videos stay on their first frame.</summary>
    public static bool HoldSceneVideos
    {
        get => StoredSwitch.Read(HoldSceneVideosKey, defaultOn: false);
        set => StoredSwitch.Write(HoldSceneVideosKey, value);
    }

    /// <summary>Thicker rings, and right, wrong and hint marks told apart by shape as well as colour.</summary>
    public static bool HighVisibilityMarks
    {
        get => StoredSwitch.Read(HighVisibilityMarksKey, defaultOn: false);
        set => StoredSwitch.Write(HighVisibilityMarksKey, value);
    }
}

using Brindlewick.Engine.Storage;

namespace Brindlewick.UI;

/// <summary>An on/off choice kept as an integer preference: on by default, and on only when exactly 1 is stored.</summary>
internal static class StoredSwitch
{
    public static bool Read(string key) => PlayerPrefs.GetInt(key, 1) == 1;

    public static void Write(string key, bool on) => PlayerPrefs.SetInt(key, on ? 1 : 0);
}

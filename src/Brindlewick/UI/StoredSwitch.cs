using Brindlewick.Engine.Storage;

namespace Brindlewick.UI;

/// <summary>An on/off choice kept as an integer preference: on only when exactly 1 is stored, its default before that.</summary>
internal static class StoredSwitch
{
    public static bool Read(string key, bool defaultOn = true) => PlayerPrefs.GetInt(key, defaultOn ? 1 : 0) == 1;

    public static void Write(string key, bool on) => PlayerPrefs.SetInt(key, on ? 1 : 0);
}

using System.Runtime.InteropServices;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Points the process's standard error at /dev/null while a native call runs, then back. On a machine without a
/// sound card the audio libraries under raylib print some forty lines of their own while they probe for devices;
/// the game says it once, in its own words.
/// </summary>
internal static class SilencedStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void While(Action action)
    {
        if (OperatingSystem.IsWindows())
        {
            action();
            return;
        }
        var saved = Dup(StandardError);
        var sink = Open("/dev/null", WriteOnly);
        if (saved < 0 || sink < 0)
        {
            action();
            return;
        }
        // Best effort: if standard error cannot be pointed away, the messages simply show.
        _ = Dup2(sink, StandardError);
        _ = Close(sink);
        try
        {
            action();
        }
        finally
        {
            _ = Dup2(saved, StandardError);
            _ = Close(saved);
        }
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int descriptor);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int descriptor, int target);

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}

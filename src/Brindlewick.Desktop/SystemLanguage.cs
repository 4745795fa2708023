using System.Runtime.InteropServices;
using Brindlewick.Data.Strings;
using Brindlewick.Engine.Localization;

namespace Brindlewick.Desktop;

/// <summary>
/// The language of the system, as one the game speaks, else English. The build runs with invariant globalization,
/// so the culture says nothing: Linux and macOS tell it through the locale variables, Windows through its UI language.
/// </summary>
public static class SystemLanguage
{
    /// <summary>The variables that name the locale of messages, strongest first.</summary>
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Detect() => OperatingSystem.IsWindows()
        ? FromWindowsLanguageId(GetUserDefaultUILanguage())
        : FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The first locale variable that is set decides, "C" included, as the C library reads them.</summary>
    public static string FromEnvironment(Func<string, string?> variable) =>
        FromLocale(LocaleVariables.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value)));

    /// <summary>"de_DE.UTF-8", "fr_CA", "es-MX", "fr": the language part; "C", "POSIX", nothing or an unknown language: English.</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return TextCatalog.FallbackLanguage;
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return GameTexts.Speaks(language) ? language : TextCatalog.FallbackLanguage;
    }

    /// <summary>A Windows language id: its low ten bits are the primary language.</summary>
    public static string FromWindowsLanguageId(int languageId) => (languageId & 0x3FF) switch
    {
        0x07 => "de",
        0x0A => "es",
        0x0C => "fr",
        _ => TextCatalog.FallbackLanguage,
    };

    [DllImport("kernel32.dll")]
    private static extern ushort GetUserDefaultUILanguage();
}

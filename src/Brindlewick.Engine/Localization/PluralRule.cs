namespace Brindlewick.Engine.Localization;

/// <summary>Which plural form a count takes: French counts 0 and 1 as singular, English, German and Spanish only 1.</summary>
public static class PluralRule
{
    public const string One = "one";
    public const string Other = "other";

    public static string FormOf(string language, long count) => language switch
    {
        "fr" => count is 0 or 1 ? One : Other,
        _ => count == 1 ? One : Other,
    };
}

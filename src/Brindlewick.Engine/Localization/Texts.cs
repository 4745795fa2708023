namespace Brindlewick.Engine.Localization;

/// <summary>The current host's <see cref="TextCatalog"/>: the texts the player reads, in the chosen language.</summary>
public static class Texts
{
    public static TextCatalog Catalog => TextCatalog.Of(EngineHost.RequireCurrent());

    public static string Language => Catalog.Language;

    public static string Get(string key) => Catalog.Get(key);

    public static string Format(string key, params object[] args) => Catalog.Format(key, args);

    public static string Count(string key, long count, params object[] more) => Catalog.Count(key, count, more);
}

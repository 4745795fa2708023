namespace Brindlewick.Content.Objects;

/// <summary>Kinds that belong to the later settings (toy shop, greenhouse, station, beach, museum, cabin).</summary>
internal static class SettingObjects
{
    public static readonly IReadOnlyList<ObjectKind> All = [];
}

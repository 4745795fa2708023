namespace Brindlewick.Data.Resources;

/// <summary>Names of the built-in resource tree; the loaders do not consult them.</summary>
public static class ResConfig
{
    public const string DATA_PATH = "Data";
    public const string GAME_RES_PATH = "Game";
    public const string GAME_PREFAB_PATH = "Game/Prefabs";
    public static string GetLevelResPath(string levelId) => $"Game/Level{levelId}";
}

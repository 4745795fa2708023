using System.Globalization;
using System.Text.Json;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Localization;
using Brindlewick.Engine.Storage;
using Brindlewick.Model;
using Brindlewick.Model.Util;

namespace Brindlewick.Data;

/// <summary>
/// One level: its id, its order and the steps read from its configuration. The two static tables between orders
/// and level ids are built once per run from the level-order text of the remote configuration.
/// </summary>
public sealed partial class LevelData
{
    /// <summary>The level order shipped with the app.</summary>
    internal const string BuiltInLevelOrderResource = "LevelOrderConfigJson";

    private static readonly HostLocal<LevelOrder> levelOrder = new(() => new());

    /// <exception cref="LevelConfigException">The configuration exists but cannot be read.</exception>
    public LevelData(string id) : this(id, GetOrderByLevelId(id))
    {
    }

    /// <summary>A level at a given order; 0 for a level outside the level order, read through the current loader all the same.</summary>
    /// <exception cref="LevelConfigException">The configuration exists but cannot be read.</exception>
    public LevelData(string id, int order)
    {
        this.id = id;
        this.order = order;
        ReadConfig();
        ApplyTranslations();
    }

    public string id { get; }

    public int order { get; }

    /// <summary>One slot per step in play order; a slot is empty for an unknown step type. Absent when the configuration is missing.</summary>
    public ILevelStep?[]? Steps { get; set; }

    public static Dictionary<int, string> LevelOrderDict
    {
        get
        {
            if (levelOrder.Value.byOrder is null) InitDict();
            return levelOrder.Value.byOrder!;
        }
    }

    public static Dictionary<string, int> LevelIdDict
    {
        get
        {
            if (levelOrder.Value.byId is null) InitDict();
            return levelOrder.Value.byId!;
        }
    }

    public static int LevelAmount => LevelOrderDict.Count;

    /// <summary>
    /// Builds both tables. A remote text that is not a usable level order (not an array of objects, a repeated
    /// order or id, orders that do not run 1 to N) is logged and the built-in order is used instead.
    /// </summary>
    public static void InitDict() =>
        InitDict(Application.isPlaying ? RemoteConfigStore.Instance?.GetStringValue(Consts.LEVEL_ORDER_CONFIG_SYMBOL) : null);

    /// <summary>Builds both tables from the given level-order text, or from the built-in one when there is none.</summary>
    internal static void InitDict(string? remoteText)
    {
        List<LevelOrderData>? entries = null;
        if (remoteText is not null)
        {
            try
            {
                entries = ParseLevelOrder(remoteText);
            }
            // Half a character ("\uD800") is JSON that no string can hold: the reader calls it an invalid operation.
            catch (Exception exception) when (exception is JsonException or InvalidDataException or InvalidOperationException)
            {
                Log.Error($"the level order from the remote configuration cannot be used ({exception.Message}); using the built-in level order");
            }
        }
        entries ??= ParseLevelOrder(ResourceManager.Load<TextAsset>(BuiltInLevelOrderResource)?.text
            ?? throw new InvalidDataException($"the built-in level order \"{BuiltInLevelOrderResource}\" is missing"));

        var (byOrder, byId) = (new Dictionary<int, string>(), new Dictionary<string, int>());
        foreach (var entry in entries)
        {
            var levelId = entry.levelId.ToString(CultureInfo.InvariantCulture);
            byOrder.Add(entry.order, levelId);
            byId.Add(levelId, entry.order);
        }
        (levelOrder.Value.byOrder, levelOrder.Value.byId) = (byOrder, byId);
    }

    public static string GetLevelIdByOrder(int order) => LevelOrderDict[order];

    public static int GetOrderByLevelId(string id) => LevelIdDict[id];

    /// <summary>The id at the next order, or the given id itself for the last level.</summary>
    public static string GetNextLevelId(string id)
    {
        var order = GetOrderByLevelId(id);
        return LevelAmount < order + 1 ? id : GetLevelIdByOrder(order + 1);
    }

    public override string ToString() => string.Concat(Steps?.Select(step => step?.ToString()) ?? []);

    private static List<LevelOrderData> ParseLevelOrder(string json)
    {
        var entries = JsonUtil.FromJsonArray<LevelOrderData>(json);
        if (entries.Count == 0) throw new InvalidDataException("the level order lists no level");
        var repeatedOrder = entries.GroupBy(e => e.order).FirstOrDefault(g => g.Count() > 1);
        if (repeatedOrder is not null) throw new InvalidDataException($"order {repeatedOrder.Key} appears more than once");
        var repeatedId = entries.GroupBy(e => e.levelId).FirstOrDefault(g => g.Count() > 1);
        if (repeatedId is not null) throw new InvalidDataException($"level id {repeatedId.Key} appears more than once");
        var gap = Enumerable.Range(1, entries.Count).FirstOrDefault(order => entries.All(e => e.order != order));
        if (gap != 0) throw new InvalidDataException($"order {gap} is missing; orders must run from 1 to {entries.Count}");
        return entries;
    }

    private void ReadConfig()
    {
        var args = new LoadLevelConfigArgs(id);
        var text = ResourceManager.LoadText(args);
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("there is no data config file to load:LevelConfig" + id);
            return;
        }
        try
        {
            Steps = LevelConfigReader.ReadSteps(text);
        }
        catch (LevelConfigException exception)
        {
            throw new LevelConfigException($"the configuration of level {id} ({args.FileFullPath}) cannot be read: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// The texts in the shown language where the level's translation table has them. The table may come from the
    /// bucket, so one that cannot be read is logged and the level shows in English.
    /// </summary>
    private void ApplyTranslations()
    {
        if (Steps is null || Texts.Language == TextCatalog.FallbackLanguage) return;
        var args = new LoadLevelTextArgs(id);
        if (ResourceManager.LoadText(args) is not { } text) return;
        try
        {
            LevelTranslations.Parse(text).Apply(Steps, Texts.Language);
        }
        catch (FormatException exception)
        {
            Log.Error($"the translations of level {id} ({args.FileFullPath}) cannot be read, so it shows in English: {exception.Message}");
        }
    }

    /// <summary>The two tables of this host's level order, built on first use.</summary>
    private sealed class LevelOrder
    {
        public Dictionary<int, string>? byOrder;
        public Dictionary<string, int>? byId;
    }
}

using Brindlewick.Core;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Resources;

namespace Brindlewick.Services;

/// <summary>
/// The remote configuration, one instance for the whole run. The built-in defaults are in place, so the level order
/// answers with the order shipped with the app; fetching fresh values arrives with the remote configuration client.
/// </summary>
public sealed class RemoteConfigStore : Behaviour
{
    private static RemoteConfigStore? instance;

    [NonSerialized] private readonly Dictionary<string, string> defaults = [];

    /// <summary>Raised after fetched values have been activated.</summary>
#pragma warning disable CS0067 // raised by the fetch once the remote configuration client arrives
    public event Action? FetchDataSuccess;
#pragma warning restore CS0067

    public static RemoteConfigStore? Instance => instance;

    public string GetStringValue(string key) => defaults.GetValueOrDefault(key, "");

    protected override void Awake()
    {
        if (instance.IsAlive())
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        InitializeRemoteConfig();
    }

    private void InitializeRemoteConfig() =>
        defaults[Consts.LEVEL_ORDER_CONFIG_SYMBOL] = ResourceManager.Load<TextAsset>(LevelData.BuiltInLevelOrderResource)?.text ?? "";

    internal static void ResetStatics() => instance = null;
}

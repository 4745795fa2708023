using System.Runtime.CompilerServices;
using Brindlewick.Engine;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Systems;

/// <summary>A component that stores itself in <see cref="Instance"/> when its object is created, optionally kept across scene loads.</summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>
{
    /// <summary>Scene setting: keep this object alive when another scene is loaded.</summary>
    public bool dontDestroOnLoad;

    private static readonly HostLocal<StrongBox<T?>> instance = new(() => new());

    public static T? Instance
    {
        get => instance.Value.Value;
        private set => instance.Value.Value = value;
    }

    protected override void Awake()
    {
        Instance = (T)this;
        if (dontDestroOnLoad) DontDestroyOnLoad(gameObject);
    }
}

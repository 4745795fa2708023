using Brindlewick.Core;
using Brindlewick.Engine.Scene;
using Brindlewick.Services;

namespace Brindlewick.Scenes;

/// <summary>Scene 0: the start image, and the long-lived services that outlive it.</summary>
public static class SplashSceneBuilder
{
    public static void Build()
    {
        new GameObject("StartImage").AddComponent<StartImage>();
        new GameObject("RemoteConfigStore").AddComponent<RemoteConfigStore>();
        _ = new GameObject("AdManager");
    }
}

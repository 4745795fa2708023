using Brindlewick.Persistence;
using Brindlewick.Resources;
using Brindlewick.Services;
using Brindlewick.UI;

namespace Brindlewick.Core;

/// <summary>
/// The game's static state, cleared when the game starts on a new engine host so that a second host in the same
/// process starts as a fresh run. Every subsystem with static state adds its line here.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameRoot.ResetStatics();
        LevelData.ResetStatics();
        Level.ResetStatics();
        LevelSystem.ResetStatics();
        ResourceManager.ResetStatics();
        Storage.ResetStatics();
        PlayerDataTime.ResetStatics();
        MsgCenter.ResetStatics();
        UIManager.ResetStatics();
        AudioManager.ResetStatics();
        RemoteConfigStore.ResetStatics();
        AdManager.ResetStatics();
        GameAd.ResetStatics();
        AdButton.ResetStatics();
    }
}

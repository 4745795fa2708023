using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.Model.Persistence;
using Brindlewick.Systems;
using Brindlewick.Systems.Ads;
using Brindlewick.UI;

namespace Brindlewick.Composition;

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

/*
 * Starts the whole game on a temporary folder and checks the state it reaches: the active scene,
 * the storages, the level shown and the bytes of the save files. The constructor writes the level
 * content before a scene is loaded. Tests then enter through the splash, or go straight to the
 * game scene with StartTheGame, and Restart gives a second run that sees what the first one saved.
 */
using Brindlewick.Composition;
using Brindlewick.Data;
using Brindlewick.Engine.Scene;
using Brindlewick.Model.Persistence;
using Brindlewick.Presentation.Features;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Scenes;

public sealed class StartUpTests : IDisposable
{
    private readonly TempGame game = new();

    public StartUpTests() => GameContent.WriteBuiltIn(game, 4, 8, 15);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_splash_opens_the_game_after_its_time_limit_and_the_game_sets_up_in_order()
    {
        game.Host.LoadScene(BrindlewickGame.SplashScene);

        // The splash gives up waiting once 6 seconds have passed, so 6.1 is just enough.
        game.Host.RunSeconds(6.1f);

        Assert.Equal(BrindlewickGame.GameScene, SceneManager.GetActiveScene().buildIndex);
        Assert.True(GameRoot.Instance.IsAlive());
        Assert.Contains("game init", game.Host.Logs.Messages);
        Assert.Equal(["playerData", "Level", "Tutorial"], Storage.allStorageList.Select(s => s.saveFileName));
        Assert.Equal("UIRoot", UIManager.Instance.Root.name);
        // The levels written are 4, 8 and 15, so this is their count and not the highest id.
        Assert.Equal(3, LevelSystem.levelAmount);
        Assert.True(RemoteConfigStore.Instance.IsAlive());
        Assert.Empty(game.Host.Logs.Errors);
    }

    [Fact]
    public void A_reward_day_opens_the_daily_reward_and_a_later_start_that_day_once_it_was_taken_opens_the_level()
    {
        StartTheGame();
        Assert.Null(GameRoot.Instance!.levelSystem.curLevel);
        UIManager.Instance.Get<DailyRewardPanel>()!.btnSignIn.onClick.Invoke();

        game.Restart();
        StartTheGame();
        // Level 4 is the first of the levels written by the constructor.
        Assert.Equal("4", GameRoot.Instance!.levelSystem.curLevel!.data.id);
    }

    [Fact]
    public void Going_to_the_background_saves_every_time_and_coming_back_changes_nothing()
    {
        StartTheGame();
        // The tutorial is written only with everything else; the player's counters save themselves at each change.
        var tutorial = GameRoot.Instance!.tutorialSystem;
        var saveFile = game.SaveFile("Tutorial");

        tutorial.finishedStepCount = 2;
        game.Host.SetApplicationPaused(true);
        // The last four bytes are finishedStepCount as a little-endian 32-bit integer, here 2.
        Assert.Equal("0100000002000000", Convert.ToHexString(File.ReadAllBytes(saveFile)));

        tutorial.finishedStepCount = 3;
        game.Host.SetApplicationPaused(false);
        // Memory already holds 3, so a file that still says 2 proves that resuming writes nothing;
        // the next pause stores the 3.
        Assert.Equal("0100000002000000", Convert.ToHexString(File.ReadAllBytes(saveFile)));
        game.Host.SetApplicationPaused(true);
        Assert.Equal("0100000003000000", Convert.ToHexString(File.ReadAllBytes(saveFile)));
        Assert.All(["playerData", "Level"], name => Assert.True(File.Exists(game.SaveFile(name))));
    }

    private void StartTheGame()
    {
        game.Host.LoadScene(BrindlewickGame.GameScene);
        game.Host.RunFrames(1);
    }
}

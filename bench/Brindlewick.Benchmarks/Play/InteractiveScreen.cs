using Brindlewick.Composition;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;

namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// The screen the game scene opens with, once a player can use it: the daily reward with its button pressable on the
/// first start of a day, otherwise the level with its items laid out and its video's first frame drawn.
/// </summary>
public static class InteractiveScreen
{
    /// <summary>The name of the screen that can be used now, or null while the game is still getting there.</summary>
    public static string? Current()
    {
        if (SceneManager.GetActiveScene().buildIndex != BrindlewickGame.GameScene || !GameRoot.Instance.IsAlive()) return null;
        var root = GameRoot.Instance!;
        if (root.dailyRewardSystem.view is DailyRewardPanel daily && daily.IsAlive() && daily.gameObject.activeInHierarchy)
            return IsPressable(daily.btnSignIn) ? "daily reward" : null;
        var level = (LevelView)root.levelSystem.view;
        var ready = level.gameObject.activeInHierarchy && level.itemDetectAreas.Count > 0 && level.videoPlayer.frame >= 0;
        return ready ? "level" : null;
    }

    private static bool IsPressable(Button button) => button.isActiveAndEnabled && button.IsInteractable();
}

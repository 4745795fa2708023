using Brindlewick.Core;
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;
using Brindlewick.Features;
using Brindlewick.Services;
using Brindlewick.UI;
using Brindlewick.View;

namespace Brindlewick.Scenes;

/// <summary>Scene 1: the game root with its audio children, the game systems and the UI root with its panels.</summary>
public static class GameSceneBuilder
{
    public static void Build()
    {
        var uiRoot = new GameObject("UIRoot");
        var levelView = Child(uiRoot, "LevelView").AddComponent<LevelView>();
        levelView.gameObject.SetActive(false);

        var levelSystem = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        levelSystem.view = levelView;

        var gameRoot = new GameObject("GameRoot").AddComponent<GameRoot>();
        AddMusic(Child(gameRoot.gameObject, "MusicSource"));
        Child(gameRoot.gameObject, "SoundSource").AddComponent<AudioSource>().playOnAwake = false;
        gameRoot.levelSystem = levelSystem;
        gameRoot.dailyRewardSystem = new GameObject("DailyRewardSystem").AddComponent<DailyRewardSystem>();
        gameRoot.tutorialSystem = new GameObject("TutorialSystem").AddComponent<TutorialSystem>();
        gameRoot.gameAd = new GameObject("GameAd").AddComponent<GameAd>();
    }

    /// <summary>The generated track, looped from the start; without its file the source simply stays silent.</summary>
    private static void AddMusic(GameObject musicSource)
    {
        var source = musicSource.AddComponent<AudioSource>();
        source.clip = AudioManager.LoadClip("music");
        source.loop = true;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }
}

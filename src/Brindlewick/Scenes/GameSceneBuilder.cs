using System.Numerics;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.Scenes.LevelScreen;
using Brindlewick.Scenes.Meta;
using Brindlewick.Systems;
using Brindlewick.Systems.Ads;

namespace Brindlewick.Scenes;

/// <summary>Scene 1: the game root with its audio children, the game systems and the UI root with its panels.</summary>
public static class GameSceneBuilder
{
    public static void Build()
    {
        var uiRoot = new GameObject("UIRoot");
        var canvas = AddCanvas(uiRoot);
        var levelView = LevelScreenBuilder.Build(canvas.transform);
        var dailyRewardSystem = DailyRewardBuilder.Build(canvas.transform);
        PuzzleBuilder.Build(canvas.transform);
        LevelSelectBuilder.Build(canvas.transform);
        DailySceneBuilder.Build(canvas.transform);
        AddFullScreenMask(canvas);
        SettingsBuilder.Build(canvas.transform);
        HowToPlayBuilder.Build(canvas.transform);
        AddSaveProblemNotice(canvas);
        // Started on the game scene (tests, tools), no splash has built it.
        PadPointerBuilder.EnsureBuilt(new UiKit());

        var levelSystem = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        levelSystem.view = levelView;

        var gameRoot = new GameObject("GameRoot").AddComponent<GameRoot>();
        AddMusic(Child(gameRoot.gameObject, "MusicSource"));
        Child(gameRoot.gameObject, "SoundSource").AddComponent<AudioSource>().playOnAwake = false;
        gameRoot.levelSystem = levelSystem;
        gameRoot.dailyRewardSystem = dailyRewardSystem;
        gameRoot.tutorialSystem = TutorialBuilder.Build(uiRoot.transform);
        gameRoot.gameAd = new GameObject("GameAd").AddComponent<GameAd>();
    }

    /// <summary>The screen-space container of every panel, scaled from the 1920 × 1080 reference.</summary>
    private static GameObject AddCanvas(GameObject uiRoot)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.transform.SetParent(uiRoot.transform, worldPositionStays: false);
        return canvas;
    }

    /// <summary>
    /// Dims everything behind the open popup and takes the taps that miss it. A sibling of the popups, hidden until
    /// the first popup opens.
    /// </summary>
    private static void AddFullScreenMask(GameObject canvas)
    {
        var mask = new GameObject("FullScreenMask", typeof(RectTransform), typeof(Image));
        var rect = (RectTransform)mask.transform;
        rect.SetParent(canvas.transform, worldPositionStays: false);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        var image = mask.GetComponent<Image>()!;
        image.color = new Color(0f, 0f, 0f, 0.6f);
        image.raycastTarget = true;
        mask.SetActive(false);
    }

    /// <summary>Over everything else, just below the top band (clear of the progress markers); shown only while saves fail.</summary>
    private static void AddSaveProblemNotice(GameObject canvas)
    {
        var kit = new UiKit();
        var holder = kit.Stretch(canvas.transform, "SaveProblemNotice");
        var notice = kit.Image(holder, "Notice", null, new Vector2(1160f, 64f), new Vector2(0f, -124f), Anchors.Top, UiPalette.Dim);
        notice.raycastTarget = false;
        kit.Caption(notice.transform, "Text", "notice.saveProblem", 28, new Vector2(1120f, 58f), color: UiPalette.Light);
        notice.gameObject.SetActive(false);
        holder.gameObject.AddComponent<SaveProblemNotice>().notice = notice.gameObject;
    }

    /// <summary>The generated track, looped from the start; without its file the source simply stays silent.</summary>
    private static void AddMusic(GameObject musicSource)
    {
        var source = musicSource.AddComponent<AudioSource>();
        source.clip = ResourceManager.LoadAudioClip("music");
        source.loop = true;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }
}

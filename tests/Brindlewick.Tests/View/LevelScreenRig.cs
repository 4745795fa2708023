using System.Numerics;
using Brindlewick.Composition;
using Brindlewick.Data;
using Brindlewick.Engine;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Model.Persistence;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Scenes;
using Brindlewick.Services.Ads;
using Brindlewick.Services.Storage;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

/// <summary>
/// The real game scene over generated levels, headless at 1920 × 1080 (one canvas unit per pixel), with the splash
/// scene's ad manager on an ad network that answers at once and the generated bucket as a local folder. Taps go
/// through the event system like a player's.
/// </summary>
public sealed class LevelScreenRig : IDisposable
{
    private const int AdManagerScene = 7;

    /// <param name="pastTutorial">Starts with the tutorial done, so its overlays take none of the taps.</param>
    public LevelScreenRig(GeneratedLevels levels, string? bucketFolder = null, bool pastTutorial = true)
    {
        CopyFolder(levels.ResourcesFolder, Game.ResourcesDirectory);
        StorageClient.Install(new StorageClientOptions
        {
            BucketRoot = bucketFolder ?? levels.BucketFolder,
            MaxDownloadRetryTime = TimeSpan.FromSeconds(1),
            MaxOperationRetryTime = TimeSpan.FromSeconds(1),
        });
        VideoService.For(Host).DecodeThreads = 0;
        AdNetwork.For(Host).Options = new AdNetworkOptions
        {
            MinLoadLatency = 0f, MaxLoadLatency = 0f, FillRate = 1f, InitializationDelay = 0f, InstantReward = true,
        };
        Host.Scenes.Register(AdManagerScene, "AdManager", SplashSceneBuilder.BuildAdManager);
        Host.LoadScene(AdManagerScene);
        Host.RunFrames(2);
        if (pastTutorial)
        {
            Directory.CreateDirectory(Game.DataDirectory);
            File.WriteAllBytes(Game.SaveFile("Tutorial"), [1, 0, 0, 0, 3, 0, 0, 0]);
        }
        Host.LoadScene(BrindlewickGame.GameScene);
        Host.RunFrames(1);
    }

    public TempGame Game { get; } = new();

    public HeadlessHost Host => Game.Host;

    public LevelSystem Levels => GameRoot.Instance!.levelSystem;

    public LevelView View => (LevelView)Levels.view;

    public PlayerData Player => GameRoot.Instance!.playerData;

    public Level Level => Levels.curLevel!;

    public ILevelStep Step => Level.CurStep!;

    /// <summary>Opens the level of that order at that step and lets its first frame run.</summary>
    public void Open(int order = 1, int stepIndex = 0)
    {
        Levels.CreateLevel(LevelData.GetLevelIdByOrder(order), stepIndex);
        Host.RunFrames(1);
    }

    /// <summary>Where the centre of an item of the current step is on the screen.</summary>
    public Vector2 ScreenPointOf(DetectArea area)
    {
        var point = Camera.main.WorldToScreenPoint(area.transform.position);
        return new Vector2(point.X, point.Y);
    }

    public Vector2 ScreenPointOf(int itemId) => ScreenPointOf(View.itemDetectAreas.Single(a => a.id == itemId));

    /// <summary>A finger down and up at the point; the tap is judged on the frame it lifts.</summary>
    public void Tap(Vector2 screenPoint, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        Host.Headless.Input.Tap(screenPoint);
        Host.RunFrames(2, frameTime);
    }

    public void TapWidget(GameObject widget) => Tap(ScreenRect(widget).center);

    /// <summary>Once the popup has unrolled, closes it with its button and lets the trace reach the question button.</summary>
    public void CloseQuestion()
    {
        Host.RunSeconds(0.5f);
        TapWidget(UIManager.Instance.Get<QuestionPopup>()!.btnClose.gameObject);
        Host.RunSeconds(1f);
    }

    /// <summary>Makes a mark of the scene appear ("CircleRight", "CircleWrong" or "CircleHint") and returns it.</summary>
    public GameObject ShowMark(string mark)
    {
        switch (mark)
        {
            case "CircleRight": Tap(ScreenPointOf(1)); break;
            case "CircleWrong": Tap(new Vector2(2f, 2f)); break;
            default: View.Hint(); Host.RunFrames(1); break;
        }
        return Assert.Single(Named(mark));
    }

    /// <summary>Finds the items of the current step in order and waits until the step is complete.</summary>
    public void FindAll()
    {
        var step = Step;
        foreach (var area in View.itemDetectAreas.ToArray()) Tap(ScreenPointOf(area));
        Host.RunUntil(() => Level.CurStep != step, 5f);
    }

    /// <summary>Plays a question step: closes the question, taps the answer, presses Next on the step-finish popup.</summary>
    public void PlayQuestionStep()
    {
        CloseQuestion();
        FindAll();
        var finish = UIManager.Instance.Get<StepFinishPanel>()!;
        Host.RunUntil(() => finish.gameObject.activeSelf, 5f);
        Host.RunSeconds(0.5f);
        TapWidget(finish.nextBtn.gameObject);
    }

    /// <summary>The events written to the analytics log, by name with their parameters as text.</summary>
    public List<(string Name, Dictionary<string, string> Parameters)> LoggedEvents() => Support.LoggedEvents.Read(Game.DataDirectory);

    /// <summary>The game's puzzle panel, or a stand-in when the scene has none yet.</summary>
    public PuzzlePanel PuzzlePanel()
    {
        if (UIManager.Instance.Get<PuzzlePanel>() is { } panel) return panel;
        var standIn = new GameObject("PuzzlePanel", typeof(RectTransform));
        standIn.SetActive(false);
        standIn.transform.SetParent(UIManager.Instance.WindowRoot, worldPositionStays: false);
        return standIn.AddComponent<PuzzlePanel>();
    }

    /// <summary>Where the widget lies on the screen, in pixels from the bottom-left corner.</summary>
    public static Engine.Mathematics.Rect ScreenRect(GameObject widget)
    {
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        var min = Camera.main.WorldToScreenPoint(corners[0]);
        var max = Camera.main.WorldToScreenPoint(corners[2]);
        return new Engine.Mathematics.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>World positions equal but for float rounding.</summary>
    public static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public static IEnumerable<GameObject> Named(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Where(t => t.name.StartsWith(name, StringComparison.Ordinal)).Select(t => t.gameObject);

    public void Dispose() => Game.Dispose();

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}

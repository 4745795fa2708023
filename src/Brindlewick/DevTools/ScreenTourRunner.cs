using System.Collections;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.DevTools;

/// <summary>
/// Walks the <see cref="ScreenTour"/> once the game scene is up: opens each screen, lets it settle on real time,
/// hands it to the caller at the end of a drawn frame (to check it or to take its picture) and puts it away.
/// </summary>
public sealed class ScreenTourRunner : Behaviour
{
    /// <summary>Time for what a screen leaves behind (closing tweens, a tutorial step's destroy) to clear.</summary>
    private const float BetweenStops = 0.4f;

    [NonSerialized] private Action<TourStop> atEachStop = _ => { };
    [NonSerialized] private Action whenDone = () => { };

    public bool IsDone { get; private set; }

    /// <summary>A runner that lives across scene loads and starts with the game scene.</summary>
    public static ScreenTourRunner Create(Action<TourStop> atEachStop, Action? whenDone = null)
    {
        var holder = new GameObject(nameof(ScreenTourRunner));
        DontDestroyOnLoad(holder);
        var runner = holder.AddComponent<ScreenTourRunner>();
        runner.atEachStop = atEachStop;
        runner.whenDone = whenDone ?? (() => { });
        return runner;
    }

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        while (!GameRoot.Instance.IsAlive() || UIManager.Instance.Get<LevelView>() is null) yield return null;
        foreach (var stop in ScreenTour.Stops)
        {
            stop.Open();
            yield return new WaitForSecondsRealtime(stop.SettleSeconds);
            yield return new WaitForEndOfFrame();
            atEachStop(stop);
            stop.Close();
            yield return new WaitForSecondsRealtime(BetweenStops);
        }
        IsDone = true;
        whenDone();
    }
}

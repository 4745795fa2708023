using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.UI;

/// <summary>
/// A piece of a panel's opening animation. The tween is built once, on first play, paused and kept alive, then
/// replayed forward when the panel shows and backwards when it hides; a play time other than the one it was built
/// with is reached through the tween's time scale.
/// </summary>
public abstract class UITween : Behaviour
{
    /// <summary>Shortest forward play, so a zero time still plays over a frame instead of dividing by zero.</summary>
    private const float MinForwardTime = 0.001f;

    /// <summary>True: runs from the value it names to the object's value in the scene.</summary>
    public bool from = true;

    /// <summary>True: plays forward in <see cref="defaultTime"/> each time the object becomes active.</summary>
    public bool onEnable;

    /// <summary>Seconds the tween is built with.</summary>
    public float defaultTime = 0.3f;

    /// <summary>The play time set last.</summary>
    [NonSerialized] public float curTime;

    [NonSerialized] protected Tweener? tween;

    /// <summary>
    /// Plays forward from where the tween stands; a negative time means <see cref="defaultTime"/>. The floor is
    /// applied before comparing with <see cref="curTime"/>, so a first play with 0 (curTime still 0) is short too.
    /// </summary>
    public void PlayForward(float animTime)
    {
        ChooseTime(animTime < 0f ? animTime : Math.Max(MinForwardTime, animTime));
        GetTween.PlayForward();
    }

    /// <summary>Plays back towards the start; a negative time means <see cref="defaultTime"/>, and 0 is not a valid time.</summary>
    public void PlayBackwards(float animTime)
    {
        ChooseTime(animTime);
        GetTween.PlayBackwards();
    }

    protected void SetTime(float time)
    {
        GetTween.timeScale = defaultTime / time;
        curTime = time;
    }

    protected virtual void SetTween(Tweener newTween)
    {
        tween?.Kill();
        if (from) newTween.From();
        tween = newTween;
        tween.Pause();
        tween.SetAutoKill(false);
    }

    protected abstract Tweener NewTween(float time);

    protected override void OnEnable()
    {
        if (onEnable) PlayForward(defaultTime);
    }

    private Tweener GetTween
    {
        get
        {
            if (tween is null) SetTween(NewTween(defaultTime));
            return tween!;
        }
    }

    private void ChooseTime(float animTime)
    {
        if (animTime >= 0f && animTime != curTime) SetTime(animTime);
        else if (animTime < 0f && curTime != defaultTime) SetTime(defaultTime);
    }
}

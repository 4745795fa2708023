using System.Globalization;
using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Events;
using Brindlewick.Presentation.Relays;
using Brindlewick.Systems.Ads;
using Brindlewick.UI;
using Brindlewick.UI.Effects;

namespace Brindlewick.Presentation.View;

/// <summary>The judgement of taps on the scene, the feedback of right and wrong taps, and the hint and skip buttons.</summary>
public sealed partial class LevelView
{
    private const float WrongClickAnimStart = 1f;

    /// <summary>A hundredth of a pixel.</summary>
    private const float EdgeSlack = 0.01f;

    /// <summary>
    /// Tests the tap against the current step's areas in item order, their rectangles where the zoom and pan put them
    /// on screen (edges included). The first unfound item hit is found; a tap that only hits items already found
    /// changes nothing, so no item counts twice; a tap that hits none is wrong.
    /// </summary>
    /// <summary>A tap on an edge belongs to the area, whatever the rounding of the transforms that place it on screen.</summary>
    private static Rect WithEdgeSlack(Rect area) =>
        Rect.MinMax(area.xMin - EdgeSlack, area.yMin - EdgeSlack, area.xMax + EdgeSlack, area.yMax + EdgeSlack);

    public void OnVideoImageOnClick(PointerEventData data)
    {
        var hitFoundItem = false;
        foreach (var area in itemDetectAreas)
        {
            // Every comparison with NaN is false, so an area of NaN numbers is never hit.
            if (!WithEdgeSlack(ScreenRectOf((Engine.UI.RectTransform)area.transform)).Contains(data.position)) continue;
            if (finishedItemIds.Contains(area.id))
            {
                hitFoundItem = true;
                continue;
            }
            RightClick(area);
            return;
        }
        if (!hitFoundItem) WrongClick();
    }

    public void RightClick(DetectArea btn)
    {
        var position = btn.transform.position;
        stateView.SetItemFinished(btn.id, position);
        circleRightList.Add(CreateClickEffect(effectCircleRightPrefab, position));
        btn.gameObject.SetActive(false);
        finishedItemIds.Add(btn.id);
        if (finishedItemIds.Count >= itemDetectAreas.Count) SendTraceToMarker(position);
        AudioManager.PlaySound("right_click");
    }

    public void WrongClick()
    {
        var pointer = Camera.main.ScreenToWorldPoint(Input.mousePosition);
        CreateClickEffect(effectCircleWrongPrefab, pointer + Vector3.UnitZ);
        wrongClickAnimTimer = WrongClickAnimStart;
        AudioManager.PlaySound("wrong_click");
        GameVibration.VibrateFailure();
    }

    /// <summary>
    /// One frame of the tint of the question widgets after a wrong tap: 0 for 0.2 s, up to 0.8 at 0.6 s, back to 0 at
    /// 1.0 s, never faster than 2.5 a second, so a new wrong tap first fades the tint before it rises again.
    /// </summary>
    public void WrongClickAnim()
    {
        const float t = MAX_WRONG_CLICK_ANIM_TIME;
        var target = t - 2f * MathF.Abs(wrongClickAnimTimer - t / 2f);
        blendVal = Mathf.Clamp01(Mathf.MoveTowards(blendVal, target, 2f * Engine.Timing.Time.deltaTime / t));
        questionBtnMat.SetFloat(BlendTintEffect.BlendProperty, blendVal);
        questionFrameMat.SetFloat(BlendTintEffect.BlendProperty, blendVal);
    }

    /// <summary>A clone of the template over the scene, at a world position: it zooms and pans with the spot it marks.</summary>
    public GameObject CreateClickEffect(GameObject effectPrefab, Vector3 pos)
    {
        var effect = Instantiate(effectPrefab, sceneMarks);
        effect.transform.position = pos;
        return effect;
    }

    /// <summary>A stored hint if there is one, else a rewarded video when one is ready, else nothing.</summary>
    public void OnClickBtnHint()
    {
        if (Player.TryMinusHintAmount(1))
        {
            Hint();
            return;
        }
        if (!btnHint.TryShowAd()) return;
        LogPaidHelp("hint");
        AdButton.RefreshAll(false);
    }

    /// <summary>Circles the last item not yet found; a hint taken while every item is found shows nothing and is not given back.</summary>
    public void Hint()
    {
        var hinted = LastUnfoundArea();
        if (hinted is null) return;
        if (curHintCircle.IsAlive()) Destroy(curHintCircle);
        curHintCircle = CreateClickEffect(effectCircleHintPrefab, hinted.transform.position);
        curHintCircle.GetComponent<EventPenetrate>()!.target = videoImageController.gameObject;
    }

    public void OnHintAmountChange(int hintAmount)
    {
        textHintAmount.text = hintAmount.ToString(CultureInfo.InvariantCulture);
        textHintAmount.gameObject.SetActive(hintAmount > 0);
        btnHint.useAd = hintAmount <= 0;
        btnHint.Refresh();
    }

    public void UpdateHintBtnState()
    {
        btnHint.useAd = Player.HintAmount <= 0;
        btnHint.Refresh();
    }

    /// <summary>The skip button is always paid by a video (its template says so).</summary>
    public void UpdateSkipBtnState() => btnSkip.Refresh();

    public void OnClickBtnSkip()
    {
        if (!btnSkip.TryShowAd()) return;
        LogPaidHelp("skip");
        AdButton.RefreshAll(false);
    }

    /// <summary>Finds the last item not yet found, with all of a right tap's effects.</summary>
    public void Skip()
    {
        if (LastUnfoundArea() is { } skipped) RightClick(skipped);
    }

    private DetectArea? LastUnfoundArea() => itemDetectAreas.LastOrDefault(area => !finishedItemIds.Contains(area.id));

    /// <summary>The step is complete when the trace reaches its marker.</summary>
    private void SendTraceToMarker(Vector3 from)
    {
        var trace = Instantiate(stepTraceEffect, transform);
        trace.transform.position = from;
        var target = curStep is not null && progressItemDict.TryGetValue(curStep.Id, out var marker) ? marker.transform.position : from;
        trace.SetTarget(target, () => AllItemClickedAction?.Invoke());
        flyingTrace = trace;
    }

    private void LogPaidHelp(string eventName) => GameAd.LogEvent(eventName, new Dictionary<string, object>
    {
        ["level order"] = LevelOrderText,
        ["step id"] = curStep?.Id ?? 0,
    });
}

using System.Collections;
using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.Tweening;
using Brindlewick.Model.Persistence;
using Brindlewick.UI;
using Brindlewick.UI.Effects;
using EngineInput = Brindlewick.Engine.Input.Input;

namespace Brindlewick.Systems;

/// <summary>
/// The first-play tutorial of three steps, saved as "Tutorial": step 0 points at the first question's answer, steps
/// 1 and 2 show how to zoom and how to pan. The overlays take no taps, so every tap reaches the game below and gets
/// its own feedback. Step 0 ends once the answer is found; steps 1 and 2 at the next press anywhere on the screen,
/// read from the raw pointer, or a turn of the mouse wheel, which stands for the pinch on the desktop. Once every
/// step is done the tutorial removes itself for good.
/// </summary>
public sealed class TutorialSystem : Behaviour, IPersistable
{
    private const float MoveTime = 1f;
    private const float FingerTravel = 0.5f;
    private const float HandOverDelay = 1f;
    private const float AnswerHoleRadius = 80f;
    private const float GestureHoleRadius = 180f;
    private static readonly Vector3 PanFingerPosition = new(100f, -100f, 0f);

    /// <summary>One template per step, in step order.</summary>
    public TutorialItem[] items = [];

    /// <summary>The overlay material of every template; its "_Circle" and "_Rectangle" cut the holes.</summary>
    public Material maskMaterial = null!;

    [NonSerialized] public TutorialItem? curItem;
    [NonSerialized] public int finishedStepCount;
    [NonSerialized] public bool hasTapped;

    /// <summary>What the current item's press does.</summary>
    [NonSerialized] public Action? stepFinish;

    [NonSerialized] private Storage storage = null!;
    [NonSerialized] private Component? pointedAnswer;

    public int Version => 1;

    public void Init()
    {
        storage = new Storage(this, "Tutorial");
        storage.Load();
        CheckFinished();
    }

    /// <summary>Shows the item of the current step; the question popup calls it once its trace effect has arrived.</summary>
    public void CreateItem() => CreateItem(finishedStepCount);

    public void CreateItem(int index)
    {
        hasTapped = false;
        // An item still shown would otherwise stay on the screen for good.
        DestroyCurItem();
        var item = curItem = Instantiate(items[index], UIManager.Instance.WindowRoot);
        item.gameObject.SetActive(true);
        item.index = index;
        maskMaterial.SetVector(HoleMaskEffect.CircleProperty, Vector4.Zero);
        maskMaterial.SetVector(HoleMaskEffect.RectangleProperty, Vector4.Zero);
        switch (index)
        {
            case 0:
                PointAtTheAnswer(item);
                break;
            case 1:
                ShowPinch(item);
                break;
            case 2:
                ShowPan(item);
                break;
        }
    }

    /// <summary>Removes the tutorial's object once every step is done.</summary>
    public bool CheckFinished()
    {
        if (finishedStepCount < items.Length) return false;
        Destroy(gameObject);
        return true;
    }

    void IPersistable.Init() => finishedStepCount = 0;

    /// <summary>A negative step count is a damaged record; one past the last step means the tutorial is done.</summary>
    public void Load(GameDataReader reader)
    {
        var count = reader.ReadInt();
        if (count < 0) throw new InvalidDataException($"a tutorial step count of {count} is not a value the game writes");
        finishedStepCount = count;
    }

    public void Save(GameDataWriter writer) => writer.Write(finishedStepCount);

    protected override void Update()
    {
        if (curItem.IsAlive() && curItem!.index == 0)
        {
            // A tap beside the answer is a wrong tap of the level, with its mark; the hole stays until the answer is found.
            if (!pointedAnswer.IsAlive() || !pointedAnswer!.gameObject.activeSelf) OnStepFinish();
            return;
        }
        if (hasTapped || !PointerWentDown()) return;
        hasTapped = true;
        OnStepFinish();
    }

    private void OnStepFinish()
    {
        if (curItem.IsAlive())
        {
            finishedStepCount = curItem!.index + 1;
            stepFinish?.Invoke();
        }
        CheckFinished();
    }

    /// <summary>
    /// Step 0: a hole over the answer and a pointer tapping at it. The answer's area is placed through the world, so
    /// the hole stays on it whatever the zoom.
    /// </summary>
    private void PointAtTheAnswer(TutorialItem item)
    {
        pointedAnswer = GameRoot.Instance!.levelSystem.view.ItemArea(0);
        var answer = pointedAnswer.transform.position;
        var centre = item.transform.InverseTransformPoint(answer) with { Z = 0f };
        maskMaterial.SetVector(HoleMaskEffect.CircleProperty, new Vector4(centre.X, centre.Y, AnswerHoleRadius, 0f));
        item.fingerTrans.localPosition = centre;
        Shuttle(item.fingerTrans, new Vector3(0f, -FingerTravel, 0f)).SetLoops(-1, LoopType.Restart);
        stepFinish = DestroyCurItem;
    }

    /// <summary>Step 1: two fingers apart and back together over the middle of the screen; step 2 follows a second after the press.</summary>
    private void ShowPinch(TutorialItem item)
    {
        maskMaterial.SetVector(HoleMaskEffect.CircleProperty, new Vector4(0f, 0f, GestureHoleRadius, 0f));
        item.fingerTrans.localPosition = Vector3.Zero;
        var first = item.fingerTrans.GetChild(0);
        var second = item.fingerTrans.GetChild(1);
        Shuttle(first, -Direction(first, Vector3.UnitY) * FingerTravel);
        Shuttle(second, Direction(second, Vector3.UnitX) * FingerTravel);
        stepFinish = () => StartCoroutine(HandOverToPan());
    }

    /// <summary>Step 2: one finger dragging sideways.</summary>
    private void ShowPan(TutorialItem item)
    {
        maskMaterial.SetVector(HoleMaskEffect.CircleProperty, new Vector4(0f, 0f, GestureHoleRadius, 0f));
        item.fingerTrans.localPosition = PanFingerPosition;
        var finger = item.fingerTrans.GetChild(0);
        Shuttle(finger, Direction(finger, Vector3.UnitX) * FingerTravel);
        stepFinish = DestroyCurItem;
    }

    private IEnumerator HandOverToPan()
    {
        yield return new WaitForSeconds(HandOverDelay);
        CreateItem(2);
    }

    private void DestroyCurItem()
    {
        if (curItem.IsAlive()) Destroy(curItem!.gameObject);
        curItem = null;
    }

    /// <summary>There by <paramref name="offset"/> (world units) and back to where the object stands now, a second each way.</summary>
    private static Sequence Shuttle(Transform moving, Vector3 offset)
    {
        var start = moving.position;
        return Tween.Sequence()
            .Append(moving.DOMove(start + offset, MoveTime).SetEase(Ease.Linear))
            .Append(moving.DOMove(start, MoveTime).SetEase(Ease.Linear))
            .SetTarget(moving);
    }

    /// <summary>One of the object's own axes in the world, as a unit vector.</summary>
    private static Vector3 Direction(Transform moving, Vector3 localAxis) =>
        Vector3.Normalize(Vector3.TransformNormal(localAxis, moving.localToWorldMatrix));

    private static bool PointerWentDown()
    {
        if (EngineInput.GetMouseButtonDown(0) || EngineInput.mouseScrollDelta.Y != 0f) return true;
        foreach (var touch in EngineInput.touches)
            if (touch.phase == TouchPhase.Began) return true;
        return false;
    }
}

using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.Services.Ads;

namespace Brindlewick.Scenes;

/// <summary>The pad's pointer: a pointing hand, its fingertip on the point, over the full-screen ads too; one for the whole run.</summary>
public static class PadPointerBuilder
{
    public static readonly Vector2 HandSize = new(110f, 110f);

    /// <summary>Builds the pointer unless an earlier scene did; it is kept across scene loads.</summary>
    public static void EnsureBuilt(UiKit kit)
    {
        if (EngineObject.FindObjectOfType<PadPointer>() is not null) return;
        var canvas = new GameObject(nameof(PadPointer), typeof(RectTransform), typeof(CanvasScaler), typeof(Canvas));
        EngineObject.DontDestroyOnLoad(canvas);
        var pointer = canvas.AddComponent<PadPointer>();
        pointer.canvas = canvas.GetComponent<Canvas>()!;
        pointer.canvas.sortingOrder = HouseAdScreen.SortingOrder + 1;
        var hand = kit.Image(canvas.transform, "Hand", null, HandSize, anchor: Anchors.BottomLeft);
        hand.raycastTarget = false;
        hand.rectTransform.pivot = Anchors.Top;
        hand.gameObject.SetActive(false);
        pointer.marker = hand;
        pointer.spriteName = "hand_pointer";
    }
}

using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;

namespace Brindlewick.Presentation.View;

/// <summary>Draws the pad's pointer where it points while the pad is in use; the mouse hides it again.</summary>
public sealed class PadPointer : Behaviour
{
    /// <summary>A screen-space canvas above everything else, ads included.</summary>
    public Canvas canvas = null!;

    /// <summary>Anchored at the canvas's bottom-left corner, its pivot on the point it shows.</summary>
    public Image marker = null!;

    /// <summary>The marker's picture in the UI atlas, read when the pointer first shows: the splash decodes no atlas.</summary>
    public string spriteName = "";

    protected override void LateUpdate()
    {
        var shown = Input.gamepadPointerShown;
        if (marker.gameObject.activeSelf != shown) marker.gameObject.SetActive(shown);
        if (!shown) return;
        marker.sprite ??= new UiKit().Sprite(spriteName);
        var point = Input.mousePosition;
        marker.rectTransform.anchoredPosition = new Vector2(point.X, point.Y) / canvas.scaleFactor;
    }
}

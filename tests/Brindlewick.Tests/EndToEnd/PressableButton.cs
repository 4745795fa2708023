using System.Numerics;
using Brindlewick.DevTools;
using Brindlewick.Engine;
using Brindlewick.Engine.UI;

namespace Brindlewick.Tests.EndToEnd;

/// <summary>Where a player would press a button: once it can be pressed and has stopped moving (popups scale in).</summary>
public static class PressableButton
{
    public static Vector2 WaitForCentre(HeadlessHost host, Button button)
    {
        var last = new Vector2(float.NaN);
        Assert.True(host.RunUntil(() =>
        {
            if (!button.isActiveAndEnabled || !button.IsInteractable()) return false;
            var centre = ScreenPoints.CentreOf(button);
            var still = centre == last;
            last = centre;
            return still;
        }, 10f), $"'{button.name}' never became pressable");
        return last;
    }
}

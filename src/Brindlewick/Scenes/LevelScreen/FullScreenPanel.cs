using Brindlewick.Engine.Scene;
using Brindlewick.Presentation.Kit;
using Brindlewick.UI;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>A hidden panel covering the whole canvas on an opaque backdrop that also takes the taps meant for what lies below.</summary>
internal static class FullScreenPanel
{
    public static T Build<T>(UiKit kit, Transform canvas, UILayer layer) where T : BasePanel
    {
        var root = kit.Stretch(canvas, typeof(T).Name);
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<T>();
        panel.layer = layer;
        kit.Fill(root, "Backdrop", null, UiPalette.Backdrop);
        return panel;
    }
}

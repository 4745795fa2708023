/*
 * Each test starts the built game scene, walks the objects under the UI root and collects one kind
 * of component. It then checks that each one found has its companion on the same object: a
 * ButtonClickSound for a button, an Animator with a controller for a popup panel.
 */
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.View;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Scenes;

/// <summary>The game scene as built: every button answers with the click sound (the clip itself is content), every popup opens with its scroll.</summary>
public sealed class GameSceneFeedbackTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Every_button_under_the_ui_root_has_a_click_sound()
    {
        scene.Start();

        var buttons = UIManager.Instance.Root.gameObject.SelfAndDescendants()
            .Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();

        // Assert.All passes on an empty list, so without this a walk that found no buttons would
        // count as success.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, button => Assert.True(
            button.GetComponent<ButtonClickSound>() is not null, $"'{PathOf(button.transform)}' clicks without a sound"));
    }

    [Fact]
    public void Every_popup_unrolls_as_it_opens()
    {
        scene.Start();

        var popups = UIManager.Instance.Root.gameObject.SelfAndDescendants()
            .Select(o => o.GetComponent<BasePanel>()).OfType<BasePanel>().Where(panel => panel.layer == UILayer.Popup).ToList();

        // Finding a known popup proves that the layer filter matched something before the check
        // below relies on it.
        Assert.Contains(popups, popup => popup is PauseMenu);
        Assert.All(popups, popup => Assert.True(popup.GetComponent<Animator>() is { controller: not null }, $"'{popup.name}' opens without its scroll"));
    }

    private static string PathOf(Transform transform) =>
        transform.parent is null ? transform.name : PathOf(transform.parent) + "/" + transform.name;
}

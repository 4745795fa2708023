/*
 * Checks how the UI manager shows and hides panels and popups, finds nodes and places objects made
 * at run time. A test builds its scene through a UITree, adds panels or children, and only then
 * calls Init, so the manager receives a finished tree. It then drives the manager and reads the
 * outcome from active flags, journals, sibling order and logged errors. HideSpecificPanel doubles
 * as a probe, because its return value tells which panel is on record for a layer. The second
 * class takes the popup path on a tree that has no mask.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    private readonly UITree tree = new();

    public void Dispose() => tree.Dispose();

    /// <summary>
    /// The manager keeps its record per layer: with both panels on Common the first is deactivated
    /// (false), while a second panel on Second leaves it active (true).
    /// </summary>
    [Theory]
    [InlineData(UILayer.Common, false)]
    [InlineData(UILayer.Second, true)]
    public void A_second_panel_hides_the_first_only_on_the_same_layer(UILayer secondLayer, bool firstStaysShown)
    {
        var first = tree.AddPanel<FirstPanel>(UILayer.Common);
        var second = tree.AddPanel<SecondPanel>(secondLayer);
        var manager = tree.Init();

        manager.ShowPanel<FirstPanel>(-1);
        manager.ShowPanel<SecondPanel>(-1);

        Assert.Equal(firstStaysShown, first.gameObject.activeSelf);
        Assert.True(second.gameObject.activeSelf);
    }

    [Fact]
    public void HideSpecificPanel_hides_and_returns_the_panel_recorded_for_the_layer()
    {
        tree.AddPanel<FirstPanel>(UILayer.Common);
        var second = tree.AddPanel<SecondPanel>(UILayer.Common);
        var manager = tree.Init();
        manager.ShowPanel<FirstPanel>(-1);
        manager.ShowPanel<SecondPanel>(-1);

        Assert.Same(second, manager.HideSpecificPanel(UILayer.Common, -1));
        Assert.False(second.gameObject.activeSelf);
        // The first call also emptied the layer's record, so a repeat returns null; the first
        // panel, replaced earlier, does not return to the record.
        Assert.Null(manager.HideSpecificPanel(UILayer.Common, -1));
    }

    [Fact]
    public void Showing_the_shown_panel_again_deactivates_and_reactivates_it()
    {
        var panel = tree.AddPanel<FirstPanel>(UILayer.Common);
        var manager = tree.Init();

        manager.ShowPanel<FirstPanel>(-1);
        manager.ShowPanel<FirstPanel>(-1);

        Assert.Equal(["+", "-", "+"], panel.Activations);
        // Going off and on again must leave the panel on record, or it could no longer be hidden
        // through its layer.
        Assert.Same(panel, manager.HideSpecificPanel(UILayer.Common, -1));
    }

    [Fact]
    public void Hiding_a_panel_clears_its_layer_whichever_panel_the_layer_shows()
    {
        var first = tree.AddPanel<FirstPanel>(UILayer.Common);
        tree.AddPanel<SecondPanel>(UILayer.Common);
        var manager = tree.Init();
        manager.ShowPanel<FirstPanel>(-1);

        // SecondPanel was never shown, yet naming it empties the record of its layer, Common.
        // FirstPanel stays active but can no longer be reached through HideSpecificPanel.
        manager.HidePanel<SecondPanel>(-1);

        Assert.True(first.gameObject.activeSelf);
        Assert.Null(manager.HideSpecificPanel(UILayer.Common, -1));
    }

    [Fact]
    public void Showing_an_absent_panel_does_nothing_and_hiding_one_names_it()
    {
        var manager = tree.Init();

        manager.ShowPanel<FirstPanel>(-1);
        manager.ShowPanel(null, -1);

        Assert.Null(manager.Get<FirstPanel>());
        // Showing tolerates a type without a panel, and null, whereas hiding such a type throws;
        // the message must carry the type name so the missing panel can be identified.
        var error = Assert.Throws<InvalidOperationException>(() => manager.HidePanel<FirstPanel>(-1));
        Assert.Contains(nameof(FirstPanel), error.Message);
    }

    [Fact]
    public void A_popup_call_on_a_panel_of_another_layer_logs_its_type_and_changes_nothing()
    {
        var panel = tree.AddPanel<FirstPanel>(UILayer.Common);
        var manager = tree.Init();
        // CanvasOrder is a lazy query over the live children, so without this snapshot the last
        // assertion would compare the final order with itself.
        var order = tree.CanvasOrder().ToArray();

        manager.ShowPopup<FirstPanel>(false, -1);
        manager.HidePopup<FirstPanel>(-1);

        var expected = "not a popup:" + typeof(FirstPanel).FullName;
        // Both the show and the hide call log the same message, hence two equal entries.
        Assert.Equal([expected, expected], tree.Game.Host.Logs.Errors);
        Assert.EndsWith("FirstPanel", expected);
        Assert.Empty(panel.Activations);
        Assert.False(tree.Mask!.activeSelf);
        Assert.Equal(order, tree.CanvasOrder());
    }

    [Fact]
    public void Popup_B_over_popup_A_hides_A_and_keeps_the_mask_directly_below_B()
    {
        var popupA = tree.AddPanel<PopupA>(UILayer.Popup);
        var popupB = tree.AddPanel<PopupB>(UILayer.Popup);
        var panel = tree.AddPanel<FirstPanel>(UILayer.Common);
        var manager = tree.Init();
        manager.ShowPanel<FirstPanel>(-1);

        manager.ShowPopup<PopupA>(false, -1);
        // The canvas was built as mask, PopupA, PopupB, FirstPanel. Showing PopupA must move the
        // mask and the popup to the end, because later siblings are drawn over earlier ones and
        // the mask has to cover FirstPanel but not the popup.
        Assert.Equal(["FirstPanel", "FullScreenMask", "PopupA"], tree.CanvasOrder().TakeLast(3));

        manager.ShowPopup<PopupB>(false, -1);
        Assert.False(popupA.gameObject.activeSelf);
        Assert.True(tree.Mask!.activeSelf);
        Assert.Equal(["FullScreenMask", "PopupB"], tree.CanvasOrder().TakeLast(2));

        manager.HidePopup<PopupB>(-1);
        Assert.False(popupB.gameObject.activeSelf);
        // The mask goes off together with PopupB, although PopupA was open before it; the ordinary
        // panel underneath stays active.
        Assert.False(tree.Mask.activeSelf);
        Assert.True(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Find_searches_every_depth_below_the_root()
    {
        // Question is a grandchild of the root, so a lookup among direct children alone would miss
        // it.
        var question = UITree.Child(tree.Canvas, "Question");
        var manager = tree.Init();

        Assert.Same(question.transform, manager.Find("Question"));
        Assert.Null(manager.Find("Missing"));
    }

    [Fact]
    public void Objects_made_at_run_time_are_clones_under_the_first_active_canvas()
    {
        var hidden = UITree.Child(tree.Root, "HiddenCanvas");
        hidden.AddComponent<Canvas>();
        hidden.SetActive(false);
        // As first sibling this inactive canvas comes ahead of the real one, so a lookup that
        // ignored the active state would pick it.
        hidden.transform.SetAsFirstSibling();
        var template = new GameObject("Trace");
        var manager = tree.Init();

        var clone = manager.CreateUIObj(template);

        Assert.Same(tree.Canvas.transform, manager.WindowRoot);
        Assert.Same(tree.Canvas.transform, clone.transform.parent);
        Assert.NotSame(template, clone);
        Assert.Null(template.transform.parent);
    }

    [Fact]
    public void A_root_without_an_active_canvas_has_no_window_root()
    {
        tree.Canvas.SetActive(false);
        var manager = tree.Init();

        // Init accepts such a root; the failure comes only when WindowRoot is read.
        var error = Assert.Throws<InvalidOperationException>(() => manager.WindowRoot);
        Assert.Contains("UIRoot", error.Message);
    }
}

public sealed class UIManagerWithoutMaskTests : IDisposable
{
    private readonly UITree tree = new(withMask: false);

    public void Dispose() => tree.Dispose();

    /// <summary>
    /// With no mask under the canvas, both calls must pass over the mask steps without throwing or
    /// logging.
    /// </summary>
    [Fact]
    public void Popups_show_and_hide_without_a_mask()
    {
        var popup = tree.AddPanel<PopupA>(UILayer.Popup);
        var manager = tree.Init();

        manager.ShowPopup<PopupA>(false, -1);
        Assert.True(popup.gameObject.activeSelf);
        manager.HidePopup<PopupA>(-1);

        Assert.False(popup.gameObject.activeSelf);
        Assert.Empty(tree.Game.Host.Logs.Errors);
    }
}

/*
 * Exercises the developer panel for ads through its key and its buttons, reading results from the
 * text of the Status widget. The panel exists only in tests that call AdTestPanel.Create, which
 * must come before the key press.
 */
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;

namespace Brindlewick.Tests.Services.Ads;

public sealed class AdTestPanelTests : IDisposable
{
    private readonly AdRig rig = new(AdRig.Instant with { InstantReward = false, RewardVideoLength = 1f });

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Without_the_developer_tools_F10_opens_nothing()
    {
        rig.StartAds();
        PressF10();

        // Inactive objects are searched too, so a panel that was built but left hidden would also
        // fail the test.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true), rect => rect.name == "Status");
    }

    [Fact]
    public void F10_opens_the_panel_whose_buttons_let_a_rewarded_video_be_watched_to_its_reward()
    {
        rig.StartAds();
        AdTestPanel.Create();
        PressF10();
        var status = AdRig.Widget("Status").GetComponent<Text>()!;
        Assert.Contains("Rewarded: Loaded", status.text);

        rig.Click(AdRig.Widget("Show rewarded"));
        Assert.NotNull(rig.Network.Presenting);
        // Exactly the length of the video set in the rig, so the reward has been earned when Close
        // is clicked.
        rig.Seconds(1f);
        rig.Click(AdRig.Widget("Close"));

        Assert.Contains("Rewards received: 1", status.text);
        // The second press hides the panel without destroying it: the widget is still found, but
        // inactive.
        PressF10();
        Assert.False(AdRig.Widget("Panel").activeInHierarchy);
    }

    [Theory]
    [InlineData("Show banner", "Banner: Loaded")]
    [InlineData("Load interstitial", "Interstitial: Loaded")]
    public void Each_button_acts_on_its_slot(string button, string expectedStatus)
    {
        rig.StartAds();
        AdTestPanel.Create();
        PressF10();

        rig.Click(AdRig.Widget(button));

        Assert.Contains(expectedStatus, AdRig.Widget("Status").GetComponent<Text>()!.text);
    }

    private void PressF10()
    {
        rig.Host.Headless.Input.PressKey(KeyCode.F10);
        rig.Frames(2);
    }
}

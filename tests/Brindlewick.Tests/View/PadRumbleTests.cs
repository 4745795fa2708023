/*
 * Checks which rumbles reach the gamepad while a question is closed and a step finished, with
 * vibration on and off.
 */
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

/// <summary>The game's vibration moments shake the pad, only while the vibration switch is on.</summary>
public sealed class PadRumbleTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public PadRumbleTests(GeneratedLevels levels) => rig = new LevelScreenRig(levels);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_click_and_a_finished_step_rumble_the_pad_while_vibration_is_on(bool vibrationOn)
    {
        GameVibration.isVibrate = vibrationOn;
        rig.Open();

        rig.CloseQuestion();
        rig.FindAll();

        var rumbles = rig.Host.Headless.Input.Rumbles;
        // The list must match exactly and in order: the click that closes the question, then the
        // finished step, with nothing for the single finds between them.
        if (vibrationOn) Assert.Equal([(0.25f, 0.05f), (0.8f, 0.3f)], rumbles);
        else Assert.Empty(rumbles);
    }
}

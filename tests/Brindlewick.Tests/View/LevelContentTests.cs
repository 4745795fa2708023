using Brindlewick.Engine.Media;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.View;

/// <summary>What a level loads and makes (its hidden-object pictures, the crops of its step-finish popups) goes with it.</summary>
[Collection(RealTimeWindows.Name)]
public sealed class LevelContentTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public LevelContentTests(GeneratedLevels levels) => rig = new LevelScreenRig(levels);

    public void Dispose() => rig.Dispose();

    private IReadOnlyList<Texture2D> Resident => rig.Host.Headless.Renderer.ResidentTextures;

    [Fact]
    public void Opening_and_leaving_a_level_again_and_again_leaves_as_many_textures_as_before()
    {
        OpenPlayAndLeave();
        var before = Resident;

        for (var i = 0; i < 4; i++) OpenPlayAndLeave();

        Assert.Equal(before.Count, Resident.Count);
        Assert.Single(Resident, texture => texture.name == "FrameRegion");
        Assert.Empty(rig.Host.Logs.Errors);
    }

    /// <summary>The first level's question step to its step-finish popup, then back to level select.</summary>
    private void OpenPlayAndLeave()
    {
        rig.Open();
        rig.PlayQuestionStep();
        rig.Host.RunSeconds(0.5f);
        rig.TapWidget(rig.View.btnLevelSelect.gameObject);
        rig.Host.RunFrames(2);
    }
}

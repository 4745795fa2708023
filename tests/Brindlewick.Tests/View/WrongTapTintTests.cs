using Brindlewick.UI.Effects;

namespace Brindlewick.Tests.View;

/// <summary>The red tint of the question frame and button after a wrong tap, sampled on frames of 10 ms.</summary>
public sealed class WrongTapTintTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private const float Frame = 0.01f;
    private const float Tolerance = 0.002f;
    private readonly LevelScreenRig rig;

    public WrongTapTintTests(GeneratedLevels levels)
    {
        rig = new LevelScreenRig(levels);
        rig.Open();
        rig.CloseQuestion();
    }

    public void Dispose() => rig.Dispose();

    private float Blend => rig.View.questionBtnMat.GetFloat(BlendTintEffect.BlendProperty);

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0.6f, 0.8f)]
    [InlineData(0.8f, 0.4f)]
    [InlineData(1.0f, 0f)]
    public void After_a_wrong_tap_the_tint_waits_rises_to_its_peak_and_falls_back(float seconds, float expected)
    {
        WrongTap();
        After(seconds);

        Assert.Equal(expected, Blend, Tolerance);
        Assert.Equal(Blend, rig.View.questionFrameMat.GetFloat(BlendTintEffect.BlendProperty));
    }

    [Fact]
    public void The_animation_stops_at_one_second_and_the_mark_has_removed_itself()
    {
        WrongTap();
        After(1.5f);

        Assert.True(rig.View.wrongClickAnimTimer <= 0f);
        Assert.Equal(0f, Blend);
        Assert.Empty(LevelScreenRig.Named("CircleWrong"));
    }

    [Fact]
    public void A_second_wrong_tap_fades_the_tint_at_the_capped_rate_before_it_rises_again()
    {
        WrongTap();
        After(0.49f);
        Assert.Equal(0.58f, Blend, Tolerance);

        WrongTap();
        Assert.Equal(0.575f, Blend, Tolerance);
        After(0.2f);
        Assert.Equal(0.1f, Blend, Tolerance);
        rig.Host.RunFrames(40, Frame);
        Assert.Equal(0.8f, Blend, Tolerance);
    }

    /// <summary>A tap on the empty counter of the scene; the tint's first frame is the frame it is judged in.</summary>
    private void WrongTap() => rig.Tap(new System.Numerics.Vector2(960f, 240f), Frame);

    /// <summary>Steps until <paramref name="seconds"/> have passed since the last judged tap.</summary>
    private void After(float seconds) => rig.Host.RunFrames((int)MathF.Round(seconds / Frame) - 1, Frame);
}

using System.Numerics;
using Brindlewick.View;

namespace Brindlewick.Tests.View;

/// <summary>The crop window of the step-finish popup around a question's answer, on a 1920 × 1080 picture.</summary>
public sealed class CropWindowTests
{
    private static readonly Vector2 ClipSize = new(343f, 244f);

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(900f, 0f, 1f, -111.5f, 0f)]
    [InlineData(-900f, 0f, 1f, 111.5f, 0f)]
    [InlineData(0f, 500f, 1f, 0f, -82f)]
    [InlineData(0f, -500f, 1f, 0f, 82f)]
    [InlineData(900f, 0f, 0.5f, -141.5f, 0f)]
    public void The_crop_is_centred_on_the_answer_and_pushed_inside_the_nearer_edge_of_the_picture(
        float localX, float localY, float scale, float shiftX, float shiftY)
    {
        var screen = new Vector2(960f + localX * scale, 540f + localY * scale);

        var centre = LevelView.CutScreenPosition(screen, new Vector2(localX, localY), new Vector2(1920f, 1080f), scale, ClipSize);

        Assert.Equal(screen + new Vector2(shiftX, shiftY), centre);
    }

    [Fact]
    public void Near_the_right_edge_the_crop_ends_exactly_at_the_picture_edge()
    {
        var centre = LevelView.CutScreenPosition(new Vector2(1880f, 540f), new Vector2(920f, 0f), new Vector2(1920f, 1080f), 1f, ClipSize);

        Assert.Equal(1920f, centre.X + ClipSize.X / 2f);
    }
}

/*
 * Checks the crop arithmetic with plain numbers, without a scene or host: centre the clip on the
 * answer, then clamp it to the scene.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Presentation.View;

namespace Brindlewick.Tests.View;

/// <summary>The crop window of the step-finish popup around a question's answer, inside the part of the screen the scene covers.</summary>
public sealed class CropWindowTests
{
    private static readonly Vector2 ClipSize = new(343f, 244f);
    private static readonly Rect FullScreen = new(0f, 0f, 1920f, 1080f);

    /// <summary>
    /// Centring gives 960 - 171.5 = 788.5 and 540 - 122 = 418. At the right edge left stops at 1920
    /// - 343 = 1577, at the top bottom stops at 1080 - 244 = 836.
    /// </summary>
    [Theory]
    [InlineData(960f, 540f, 788.5f, 418f)]
    [InlineData(1880f, 540f, 1577f, 418f)]
    [InlineData(40f, 540f, 0f, 418f)]
    [InlineData(960f, 1060f, 788.5f, 836f)]
    [InlineData(960f, 10f, 788.5f, 0f)]
    public void The_crop_is_centred_on_the_answer_and_pushed_inside_the_nearer_edge_of_the_scene(float x, float y, float left, float bottom)
    {
        var crop = LevelView.CropWindow(new Vector2(x, y), FullScreen, ClipSize);

        Assert.Equal(new Rect(left, bottom, ClipSize.X, ClipSize.Y), crop);
    }

    [Fact]
    public void In_a_window_with_bands_the_crop_stays_inside_the_scene_and_is_cut_to_it_where_the_scene_is_smaller()
    {
        var scene = new Rect(100f, 0f, 300f, 768f);

        var crop = LevelView.CropWindow(new Vector2(120f, 700f), scene, ClipSize);

        // The width is cut from 343 to 300. Vertically 700 - 122 = 578 would pass the top, so
        // bottom becomes 768 - 244 = 524.
        Assert.Equal(new Rect(100f, 524f, 300f, 244f), crop);
    }
}

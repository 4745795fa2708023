/*
 * Checks that marks stay on their items while the scene zooms and pans, and that items near the
 * picture's edges can be tapped in windows of many shapes. Each test builds its own rig, because
 * the window size has to be set before the level opens. The first test uses real key presses and a
 * drag; the second sets scale and position directly, lets LimitPos correct them, and then taps
 * through the simulated input.
 */
using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.UI.Events;
using Brindlewick.Model;
using Brindlewick.Presentation.View;

namespace Brindlewick.Tests.View;

/// <summary>What the zoom and pan of the scene do to the marks on it and to the reach of its items, in windows of every shape.</summary>
public sealed class SceneViewportTests : IClassFixture<GeneratedLevels>
{
    /// <summary>
    /// The centre and a far push to each side; the huge values rely on LimitPos to bring them back
    /// to the furthest allowed pan.
    /// </summary>
    private static readonly Vector3[] Pans = [new(0f, 0f, 0f), new(-9999f, 0f, 0f), new(9999f, 0f, 0f), new(0f, -9999f, 0f), new(0f, 9999f, 0f)];

    private readonly GeneratedLevels levels;

    public SceneViewportTests(GeneratedLevels levels) => this.levels = levels;

    [Fact]
    public void Circles_stay_on_the_spot_they_mark_while_the_scene_zooms_and_pans()
    {
        using var rig = new LevelScreenRig(levels);
        rig.Open();
        rig.CloseQuestion();
        rig.Open(1, rig.Level.data.Steps!.Length - 1);
        var found = rig.View.itemDetectAreas[0];
        rig.Tap(rig.ScreenPointOf(found));
        rig.Player.AddHintAmount(1);
        rig.TapWidget(rig.View.btnHint.gameObject);
        // The first area has been found already, and the hint is expected on the last one in the
        // list.
        var hinted = rig.View.itemDetectAreas.Last();
        var right = Assert.Single(LevelScreenRig.Named("CircleRight"));
        var hint = rig.View.curHintCircle!;

        for (var i = 0; i < 3; i++)
        {
            rig.Host.Headless.Input.PressKey(KeyCode.Plus);
            rig.Host.RunFrames(2);
        }
        rig.Host.Headless.Input.Drag(new Vector2(900f, 500f), new Vector2(760f, 590f), 6);
        rig.Host.RunFrames(10);

        // Makes sure the drag really moved the scene; otherwise the two position checks below
        // would prove little.
        Assert.NotEqual(Vector3.Zero, rig.View.videoImageController.transform.localPosition);
        LevelScreenRig.AssertNear(found.transform.position, right.transform.position);
        LevelScreenRig.AssertNear(hinted.transform.position, hint.transform.position);
    }

    /// <summary>Items at the picture's left, right, top and bottom edges and in its corners.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void In_every_window_shape_from_4_3_to_21_9_each_item_can_be_brought_into_view_and_tapped(int width, int height)
    {
        using var rig = new LevelScreenRig(levels);
        rig.Host.Headless.ScreenWidth = width;
        rig.Host.Headless.ScreenHeight = height;
        rig.Open();
        rig.CloseQuestion();
        var step = new LevelImageStepData
        {
            Id = rig.Step.Id,
            ItemDatas = [Item(1, 60f, 540f), Item(2, 1860f, 540f), Item(3, 960f, 300f), Item(4, 960f, 800f), Item(5, 200f, 300f), Item(6, 1720f, 800f)],
            ImageNames = ["1", "2", "3", "4", "5", "6"],
        };
        // The current step is completed in the view before the new one is set up.
        rig.View.OnLevelStepComplete(rig.Step);
        rig.View.InitStep(step);
        var controller = rig.View.videoImageController;
        var clicks = new List<PointerEventData>();
        controller.onClick.AddListener(clicks.Add);

        var unreachable = new List<int>();
        foreach (var area in rig.View.itemDetectAreas.ToArray())
        {
            var reached = false;
            // Each item gets up to ten tries, two zooms with five pans each; the break below ends
            // only the pans of the current zoom.
            foreach (var zoom in new[] { 1f, VideoImageController.MaxZoom })
            foreach (var pan in Pans)
            {
                controller.transform.localScale = new Vector3(zoom, zoom, 1f);
                controller.transform.localPosition = pan;
                controller.LimitPos();
                var point = rig.ScreenPointOf(area);
                // Positions outside the window, or within one pixel of its edge, are passed over,
                // as no fair tap is possible there.
                if (point.X < 1f || point.X > width - 1f || point.Y < 1f || point.Y > height - 1f) continue;
                clicks.Clear();
                rig.Host.Headless.Input.Tap(point);
                rig.Host.RunFrames(2);
                // Without a click on the scene the tap went elsewhere, so this position says
                // nothing and the next is tried.
                if (clicks.Count == 0) continue;
                reached = rig.View.finishedItemIds.Contains(area.id);
                if (reached) break;
            }
            // Ids are gathered rather than failing at once, so a failure lists all the items out
            // of reach in that window.
            if (!reached) unreachable.Add(area.id);
        }

        Assert.Empty(unreachable);
    }

    private static LevelItemData Item(int id, float x, float y) => new() { Id = id, PosX = x, PosY = y, Width = 80f, Height = 80f };
}

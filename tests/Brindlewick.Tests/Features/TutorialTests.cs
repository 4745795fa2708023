/*
 * Plays the tutorial's steps 0 to 2 in a headless scene: finding an answer, zooming and panning.
 * The constructor launches the game into the first level; a test then calls CreateItem, which
 * builds the item for the step given by finishedStepCount, and ends it with a tap or the wheel.
 * Setting finishedStepCount before CreateItem jumps straight to a later step. Progress is also
 * checked through the save file, with the scene restarted around it.
 */
using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Model.Persistence;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.UI;
using Brindlewick.UI.Effects;

namespace Brindlewick.Tests.Features;

/// <summary>
/// The tutorial over the first level, its items asked for as the question popup asks for them; taps land in a
/// corner, away from the holes. Frames of a twentieth of a second, so the one-second moves end on exact frames.
/// </summary>
public sealed class TutorialTests : IDisposable
{
    private const float Frame = 0.05f;
    private static readonly Vector2 Corner = new(40f, 500f);

    private readonly GameScene scene = new();

    public TutorialTests() => Launch();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up afresh on each use, because a restart replaces the game's objects and a stored
    /// reference would point at the old tutorial.
    /// </summary>
    private TutorialSystem Tutorial => GameRoot.Instance!.tutorialSystem;

    [Fact]
    public void A_record_with_a_negative_step_count_is_kept_aside_and_the_tutorial_starts_over()
    {
        // Restarts the game without starting the scene, so the record can be put on disk before
        // Launch loads it. FFFFFFFF is -1 as a little-endian int.
        scene.Game.Restart();
        File.WriteAllBytes(scene.Game.SaveFile("Tutorial"), Convert.FromHexString("01000000" + "FFFFFFFF"));
        Launch();

        Tutorial.CreateItem();

        Assert.Equal((0, 0), (Tutorial.finishedStepCount, Tutorial.curItem!.index));
        // The rejected file is not lost: one copy remains under a name starting with
        // Tutorial.bad-.
        Assert.Single(Directory.GetFiles(scene.Game.DataDirectory, "Tutorial.bad-*"));
    }

    [Fact]
    public void Step_0_opens_a_hole_on_the_answer_with_a_pointer_tapping_at_it_and_ends_when_the_answer_is_found()
    {
        Tutorial.CreateItem();
        var item = Tutorial.curItem!;
        var answer = ((LevelView)GameRoot.Instance!.levelSystem.view).itemDetectAreas[0].transform;
        // The answer's position is converted into the item's own space, because the mask's circle
        // is given in those coordinates and not in world ones.
        var centre = item.transform.InverseTransformPoint(answer.position);

        Assert.Same(UIManager.Instance.WindowRoot, item.transform.parent);
        Assert.Equal(item.transform.parent!.childCount - 1, item.transform.GetSiblingIndex());
        Assert.Equal(new Vector4(centre.X, centre.Y, 80f, 0f), Tutorial.maskMaterial.GetVector(HoleMaskEffect.CircleProperty));
        var start = item.fingerTrans.position;
        Assert.Equal(answer.position.X, start.X, 4);
        // The pointer swings with a period of two seconds: 0.5 down after the first, back at the
        // start after the second, down again after the third. Three samples show that it loops.
        Seconds(1f);
        Assert.Equal(start.Y - 0.5f, item.fingerTrans.position.Y, 4);
        Seconds(1f);
        Assert.Equal(start.Y, item.fingerTrans.position.Y, 4);
        Seconds(1f);
        Assert.Equal(start.Y - 0.5f, item.fingerTrans.position.Y, 4);
        // The question popup is closed before the taps that are meant to reach the level.
        CloseQuestion();

        // A miss reaches the level, which draws its wrong mark, but must neither finish the step
        // nor remove the item.
        TapCorner();
        Assert.Equal(0, Tutorial.finishedStepCount);
        Assert.True(item.IsAlive());
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("CircleWrong", StringComparison.Ordinal));

        scene.Game.Host.TapAt(ScreenPoint(answer), Frame);

        Assert.Equal(1, Tutorial.finishedStepCount);
        Assert.False(item.IsAlive());
        // Only the item goes; the tutorial itself lives on because later steps remain.
        Assert.True(Tutorial.IsAlive());
    }

    [Fact]
    public void On_the_desktop_the_wheel_ends_the_zoom_step_as_the_pinch_it_stands_for()
    {
        // Marks step 0 as done, so CreateItem builds the zoom step.
        Tutorial.finishedStepCount = 1;
        Tutorial.CreateItem();

        scene.Game.Host.Headless.Input.Scroll(new Vector2(960f, 540f), new Vector2(0f, 1f));
        scene.Game.Host.RunFrames(2, Frame);

        Assert.Equal(2, Tutorial.finishedStepCount);
    }

    [Fact]
    public void The_tap_that_ends_the_pan_step_reaches_the_scene()
    {
        CloseQuestion();
        Tutorial.finishedStepCount = 2;
        Tutorial.CreateItem();
        var view = (LevelView)GameRoot.Instance!.levelSystem.view;
        var answer = view.itemDetectAreas[0];

        scene.Game.Host.TapAt(ScreenPoint(answer.transform), Frame);

        // One tap has to do both jobs: end the step and find the answer beneath it. Were the
        // tutorial to swallow the tap, finishedItemIds would stay empty.
        Assert.Equal(3, Tutorial.finishedStepCount);
        Assert.Equal([answer.id], view.finishedItemIds);
    }

    [Fact]
    public void Step_1_hands_over_to_step_2_one_second_after_its_tap_and_step_2_waits_for_its_own_tap()
    {
        Tutorial.finishedStepCount = 1;
        Tutorial.CreateItem();
        var pinch = Tutorial.curItem!;
        Assert.Equal(new Vector4(0f, 0f, 180f, 0f), Tutorial.maskMaterial.GetVector(HoleMaskEffect.CircleProperty));
        var first = pinch.fingerTrans.GetChild(0);
        var firstStart = first.position;
        Seconds(1f);
        Assert.Equal(0.5f, Vector3.Distance(firstStart, first.position), 4);

        TapCorner();
        // The count rises at the tap itself, while the item lives on until the hand-over a second
        // later. The second tap falls into that gap and must not count for step 2.
        Assert.Equal(2, Tutorial.finishedStepCount);
        TapCorner();
        // This is 0.8 seconds, or 16 frames. Together with the frames the second tap ran, it stops
        // short of the full second, and the two frames that follow pass it.
        Seconds(1f - 4 * Frame);
        Assert.True(pinch.IsAlive());
        Assert.Equal(2, Tutorial.finishedStepCount);
        Seconds(2 * Frame);

        Assert.False(pinch.IsAlive());
        var pan = Tutorial.curItem!;
        Assert.Equal(2, pan.index);
        Assert.Equal(new Vector3(100f, -100f, 0f), pan.fingerTrans.localPosition);
        // Creating the new item clears the flag, so the earlier taps do not use up the one the pan
        // step waits for.
        Assert.False(Tutorial.hasTapped);

        // Kept in a local so that the final count can still be read once the last step has removed
        // the tutorial.
        var tutorial = Tutorial;
        TapCorner();
        Assert.Equal(3, tutorial.finishedStepCount);
        Assert.False(pan.IsAlive());
        Assert.False(GameRoot.Instance!.tutorialSystem.IsAlive());
        // The finished count is still written after the tutorial is gone; otherwise the next start
        // would show it again.
        Storage.SaveAll();
        Assert.Equal(Convert.FromHexString("01000000" + "03000000"), File.ReadAllBytes(scene.Game.SaveFile("Tutorial")));
    }

    [Fact]
    public void A_restart_resumes_at_the_saved_step()
    {
        Tutorial.CreateItem();
        CloseQuestion();
        scene.Game.Host.TapAt(ScreenPoint(((LevelView)GameRoot.Instance!.levelSystem.view).itemDetectAreas[0].transform), Frame);

        // No explicit save comes first: the restart alone must carry the finished step over to the
        // new scene.
        scene.Restart();
        scene.Game.Host.RunFrames(1, Frame);
        Tutorial.CreateItem();

        Assert.Equal(1, Tutorial.curItem!.index);
        Assert.Equal(Convert.FromHexString("01000000" + "01000000"), File.ReadAllBytes(scene.Game.SaveFile("Tutorial")));
    }

    [Fact]
    public void After_three_steps_the_tutorial_is_gone_from_the_start_on()
    {
        scene.Game.Restart();
        File.WriteAllBytes(scene.Game.SaveFile("Tutorial"), Convert.FromHexString("01000000" + "03000000"));
        // Start is used instead of Launch because no level is needed: the tutorial must be gone
        // before one is created.
        scene.Start();
        scene.Game.Host.RunFrames(1, Frame);

        Assert.False(GameRoot.Instance!.tutorialSystem.IsAlive());
        Assert.Empty(EngineObject.FindObjectsOfType<TutorialItem>());
    }

    [Fact]
    public void A_tap_before_the_first_item_only_uses_up_the_tap_allowance()
    {
        // With no item present the tap only sets hasTapped. CreateItem clears it again, so the
        // first step still gets its own tap.
        TapCorner();

        Assert.Equal(0, Tutorial.finishedStepCount);
        Assert.True(Tutorial.hasTapped);
        Tutorial.CreateItem();
        Assert.False(Tutorial.hasTapped);
    }

    /// <summary>A first start, past the daily reward, in the first level.</summary>
    private void Launch()
    {
        scene.Start();
        scene.Game.Host.RunFrames(1, Frame);
        GameRoot.Instance!.levelSystem.CreateLevel();
        scene.Game.Host.RunFrames(1, Frame);
    }

    private void CloseQuestion()
    {
        UIManager.Instance.HidePopup<QuestionPopup>(0f);
        // Half a second of frames lets the popup finish hiding before a test taps.
        Seconds(0.5f);
    }

    /// <summary>
    /// Taps are given in screen pixels, so the widget's world position goes through the main camera
    /// and the depth is dropped.
    /// </summary>
    private static Vector2 ScreenPoint(Transform widget)
    {
        var point = Camera.main.WorldToScreenPoint(widget.position);
        return new Vector2(point.X, point.Y);
    }

    private void TapCorner() => scene.Game.Host.TapAt(Corner, Frame);

    private void Seconds(float seconds) => scene.Game.Host.RunSeconds(seconds, Frame);
}

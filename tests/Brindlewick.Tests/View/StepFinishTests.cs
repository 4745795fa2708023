/*
 * Finishes steps of a generated level on a headless screen rig and checks what follows: whether a
 * full-screen ad comes up, when the popup appears, and which part of the scene its picture shows.
 * Tests set the stay timer or tap Skip, run frames, then read the popup and AdNetwork.Current. The
 * tests of the crop's content replace the renderer's PaintCapture before the step ends, because
 * that callback fills the picture. The popup and the ad network are reached through statics, so
 * every test builds and disposes its own rig.
 */
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Platform;
using Brindlewick.Model;
using Brindlewick.Presentation.View;
using Brindlewick.Services.Ads;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

public sealed class StepFinishTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public StepFinishTests(GeneratedLevels levels)
    {
        rig = new LevelScreenRig(levels);
        rig.Open();
        rig.CloseQuestion();
    }

    public void Dispose() => rig.Dispose();

    private static StepFinishPanel Popup => UIManager.Instance.Get<StepFinishPanel>()!;

    /// <summary>
    /// The limit is strict: a stay of exactly 30.0 seconds shows no ad and logs nothing, while 30.1
    /// shows one and logs a single event.
    /// </summary>
    [Theory]
    [InlineData(30.0f, false)]
    [InlineData(30.1f, true)]
    public void A_question_step_completed_after_more_than_thirty_seconds_shows_an_interstitial(float stayed, bool shown)
    {
        var step = rig.Step;
        rig.View.showInterstitialTimer = stayed;

        rig.Level.StepComplete();
        rig.Host.RunFrames(2);

        Assert.Equal(shown, AdNetwork.Current.Presenting is not null);
        var logged = rig.LoggedEvents().Where(e => e.Name == "show interstitial").ToList();
        if (!shown)
        {
            Assert.Empty(logged);
            return;
        }
        Assert.Equal(new Dictionary<string, string>
        {
            ["level order"] = "1",
            ["step id"] = step.Id.ToString(),
            ["stay time"] = "30.1",
        }, Assert.Single(logged).Parameters);
    }

    [Fact]
    public void An_image_step_never_shows_an_interstitial_nor_the_step_finish_popup()
    {
        rig.Open(1, rig.Level.data.Steps!.Length - 1);
        // 100 seconds is far over the ad limit, so only the kind of step can hold the ad back. The
        // three seconds run below likewise outlast the popup's one-second delay.
        rig.View.showInterstitialTimer = 100f;

        rig.FindAll();
        rig.Host.RunSeconds(3f);

        Assert.Null(AdNetwork.Current.Presenting);
        Assert.DoesNotContain(rig.LoggedEvents(), e => e.Name == "show interstitial");
        Assert.False(Popup.gameObject.activeSelf);
    }

    [Fact]
    public void One_second_after_a_question_step_the_popup_shows_the_answer_with_the_crop_around_it()
    {
        var step = (LevelQuestionStepData)rig.Step;
        // Read before the step finishes, because completion empties the detect areas.
        var answer = rig.ScreenPointOf(1);
        rig.Host.Headless.Renderer.PaintCapture = PaintScreenPositions;

        rig.FindAll();
        // Checks at 0.8 and 1.3 seconds bracket the one-second delay from both sides.
        rig.Host.RunSeconds(0.8f);
        Assert.False(Popup.gameObject.activeSelf);
        rig.Host.RunSeconds(0.5f);

        Assert.True(Popup.gameObject.activeSelf);
        Assert.Equal(step.Answer, Popup.completeText.text);
        Assert.Empty(LevelScreenRig.Named("CircleRight"));
        var picture = Popup.stepImage.sprite!.texture;
        Assert.Equal((600, 427), (picture.width, picture.height));
        // On a 1920-wide screen a 600-wide crop keeps its centre between x = 300 and 1620, so an
        // answer at x = 100 expects 300. The tolerance of one pixel absorbs the halved odd height,
        // 213 against 213.5.
        var (centreX, centreY) = ScreenPositionIn(picture, picture.width / 2, picture.height / 2);
        // Centred on the answer, pushed inside the screen when the answer is near an edge.
        Assert.Equal(Math.Clamp(answer.X, picture.width / 2f, Screen.width - picture.width / 2f), centreX, 1f);
        Assert.Equal(Math.Clamp(answer.Y, picture.height / 2f, Screen.height - picture.height / 2f), centreY, 1f);
    }

    [Fact]
    public void Next_hides_the_popup_and_starts_the_following_step()
    {
        rig.FindAll();
        rig.Host.RunSeconds(1.5f);
        // The level has already moved on while the popup is open, so this is the following step,
        // not the finished one.
        var next = rig.Step;

        rig.TapWidget(Popup.nextBtn.gameObject);

        Assert.False(Popup.gameObject.activeSelf);
        Assert.True(rig.View.progressItemDict[next.Id].current.activeSelf);
        Assert.True(UIManager.Instance.Get<QuestionPopup>()!.gameObject.activeSelf);
    }

    [Fact]
    public void The_crop_waits_until_a_full_screen_ad_has_closed()
    {
        rig.View.showInterstitialTimer = 31f;
        rig.FindAll();
        // Four seconds are ample for the one-second delay, so the open ad must be what keeps the
        // popup hidden.
        rig.Host.RunSeconds(4f);
        Assert.False(Popup.gameObject.activeSelf);

        AdNetwork.Current.Presenting!.Close();
        rig.Host.RunFrames(3);

        Assert.True(Popup.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_full_screen_ad_during_the_step_the_crop_shows_the_scene_around_the_answer(bool skippedWithRewardedVideo)
    {
        byte[]? scene = null;
        (int Width, int Height) sceneSize = default;
        rig.Host.Headless.Renderer.PaintCapture = (texture, capture, list, count) =>
        {
            DrawListPainter.Paint(texture, capture, list, count);
            // The video frame is copied while the crop is being painted, so that later playback
            // cannot change the reference picture.
            var frame = rig.View.videoPlayer.texture!;
            (scene, sceneSize) = (frame.Pixels.ToArray(), (frame.width, frame.height));
            captured = capture;
        };
        if (skippedWithRewardedVideo)
        {
            rig.TapWidget(rig.View.btnSkip.gameObject);
        }
        else
        {
            rig.View.showInterstitialTimer = 31f;
            rig.FindAll();
        }
        var ad = AdNetwork.Current.Presenting;
        Assert.NotNull(ad);
        rig.Host.RunSeconds(4f);

        // Closed as the player closes it, with a tap on its button: the ad's widgets go only at the end of that frame.
        if (ad.IsOpen) rig.TapWidget(LevelScreenRig.Named("FullScreenAd").Single().transform.Find("Close")!.gameObject);
        Assert.False(ad.IsOpen);
        Assert.True(rig.Host.RunUntil(() => Popup.gameObject.activeSelf, 3f));

        var picture = Popup.stepImage.sprite!.texture;
        Assert.NotNull(scene);
        var difference = 0.0;
        var samples = 0;
        for (var y = 0; y < picture.height; y += 7)
        for (var x = 0; x < picture.width; x += 7)
        {
            // The scene picture covers the 1920 × 1080 screen at zoom 1.
            var screenX = captured!.X + x + 0.5f;
            var screenY = captured.Y + y + 0.5f;
            var column = Math.Clamp((int)(screenX / 1920f * sceneSize.Width), 0, sceneSize.Width - 1);
            // Screen y runs from the bottom but scene rows from the top, hence 1080 − y. In a 1280
            // × 720 frame, screen point (960, 270) maps to column 640, row 540.
            var row = Math.Clamp((int)((1080f - screenY) / 1080f * sceneSize.Height), 0, sceneSize.Height - 1);
            var (r, g, b, _) = picture.GetPixel(x, picture.height - 1 - y);
            var i = (row * sceneSize.Width + column) * 4;
            difference += Math.Abs(r - scene![i]) + Math.Abs(g - scene[i + 1]) + Math.Abs(b - scene[i + 2]);
            samples += 3;
        }
        Assert.True(difference / samples < 4.0, $"the crop differs from the scene by {difference / samples:F1} a channel on average");
    }

    /// <summary>
    /// Region of the latest capture, set by the PaintCapture callback and read afterwards to turn
    /// crop pixels into screen positions.
    /// </summary>
    private Engine.Rendering.FrameRegionCapture? captured;

    /// <summary>Each pixel of a capture holds its own screen position (x, and y from the bottom), 16 bits each.</summary>
    private static void PaintScreenPositions(Texture2D shot, Engine.Rendering.FrameRegionCapture capture, Engine.Rendering.DrawList list, int count)
    {
        var pixels = shot.GetWritablePixels();
        for (var row = 0; row < shot.height; row++)
        for (var column = 0; column < shot.width; column++)
        {
            var x = capture.X + column;
            // Row 0 is the top of the picture while capture.Y is its bottom edge: with Y = 100 and
            // height 427, row 0 gets y = 526, stored as the bytes 14 and 2.
            var y = capture.Y + shot.height - 1 - row;
            var i = (row * shot.width + column) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)x, (byte)(x >> 8), (byte)y, (byte)(y >> 8));
        }
    }

    /// <summary>
    /// Undoes PaintScreenPositions by joining low and high bytes: 14 | 2 &lt;&lt; 8 gives 526
    /// again. The row is flipped because GetPixel counts from the top.
    /// </summary>
    private static (int X, int Y) ScreenPositionIn(Texture2D picture, int column, int rowFromBottom)
    {
        var (r, g, b, a) = picture.GetPixel(column, picture.height - 1 - rowFromBottom);
        return (r | g << 8, b | a << 8);
    }
}

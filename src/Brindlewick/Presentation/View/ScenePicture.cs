using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// Shows the video player's frames through the scene picture, and behind it the level's thumbnail (or a calm plain
/// backdrop when there is none), which stays in sight until the first frame of the current video has been decoded.
/// Whatever an opaque video frame hides is made transparent, so it is not drawn: under a software renderer every
/// full-screen layer costs as much as the video itself.
/// </summary>
public sealed class ScenePicture : Behaviour
{
    public VideoPlayer videoPlayer = null!;
    public RawImage picture = null!;
    public Image backdrop = null!;

    /// <summary>The level view's plain backdrop, only seen where the scene does not reach the window's edges.</summary>
    public Graphic? viewBackdrop;

    /// <summary>Level thumbnails by level id.</summary>
    public SpriteAtlas? thumbnails;

    /// <summary>The backdrop's colour for a level without a thumbnail.</summary>
    public Color calmColor = Color.Black;

    [NonSerialized] private readonly Vector3[] corners = new Vector3[4];

    /// <summary>Whether this picture paused the video, so it plays on when the player lets videos move again.</summary>
    [NonSerialized] private bool heldOnFirstFrame;

    public void ShowThumbnail(string levelId)
    {
        var thumbnail = thumbnails?.GetSprite(levelId);
        backdrop.sprite = thumbnail;
        backdrop.color = thumbnail is null ? calmColor : Color.White;
    }

    protected override void LateUpdate()
    {
        var hasFrame = videoPlayer.frame >= 0 && videoPlayer.texture is not null;
        HoldOrRelease(hasFrame);
        picture.texture = videoPlayer.texture;
        picture.color = Color.White with { a = hasFrame ? 1f : 0f };
        // Under an opaque video frame the backdrop would be drawn for nothing (a whole screen of fill each frame):
        // transparent, it is left out of the drawing and still takes the taps.
        backdrop.color = backdrop.color with { a = hasFrame ? 0f : 1f };
        if (viewBackdrop is not null) viewBackdrop.color = viewBackdrop.color with { a = hasFrame && CoversScreen() ? 0f : 1f };
    }

    /// <summary>
    /// Pauses the video once its first frame shows; plays it on when the choice is turned off, or when a new video
    /// replaces it (a paused player would not start the new one, and its first frame would never show).
    /// </summary>
    private void HoldOrRelease(bool hasFrame)
    {
        var hold = MotionEffects.HoldsSceneVideos;
        if (hold && hasFrame && videoPlayer.isPlaying)
        {
            videoPlayer.Pause();
            heldOnFirstFrame = true;
        }
        else if (heldOnFirstFrame && (!hold || !hasFrame))
        {
            videoPlayer.Play();
            heldOnFirstFrame = false;
        }
    }

    /// <summary>Whether the scene picture reaches every edge of the window (a 16:9 window; zooming only enlarges it).</summary>
    private bool CoversScreen()
    {
        const float tolerance = 0.5f;
        picture.rectTransform.GetWorldCorners(corners);
        var bottomLeft = Camera.main.WorldToScreenPoint(corners[0]);
        var topRight = Camera.main.WorldToScreenPoint(corners[2]);
        return bottomLeft.X <= tolerance && bottomLeft.Y <= tolerance
            && topRight.X >= Screen.width - tolerance && topRight.Y >= Screen.height - tolerance;
    }
}

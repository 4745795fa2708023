using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.View;

/// <summary>
/// Shows the video player's frames through the scene picture, and behind it the level's thumbnail (or a calm plain
/// backdrop when there is none), which stays in sight until the first frame of the current video has been decoded.
/// </summary>
public sealed class ScenePicture : Behaviour
{
    public VideoPlayer videoPlayer = null!;
    public RawImage picture = null!;
    public Image backdrop = null!;

    /// <summary>Level thumbnails by level id.</summary>
    public SpriteAtlas? thumbnails;

    /// <summary>The backdrop's colour for a level without a thumbnail.</summary>
    public Color calmColor = Color.Black;

    public void ShowThumbnail(string levelId)
    {
        var thumbnail = thumbnails?.GetSprite(levelId);
        backdrop.sprite = thumbnail;
        backdrop.color = thumbnail is null ? calmColor : Color.White;
    }

    protected override void LateUpdate()
    {
        var hasFrame = videoPlayer.frame >= 0 && videoPlayer.texture is not null;
        picture.texture = videoPlayer.texture;
        picture.color = Color.White with { a = hasFrame ? 1f : 0f };
        // Under an opaque video frame the backdrop would be drawn for nothing (a whole screen of fill each frame):
        // transparent, it is left out of the drawing and still takes the taps.
        backdrop.color = backdrop.color with { a = hasFrame ? 0f : 1f };
    }
}

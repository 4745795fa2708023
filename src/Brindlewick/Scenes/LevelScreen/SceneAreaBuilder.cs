using System.Numerics;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>
/// The zoomable scene: the controller's own picture is the level's thumbnail (the backdrop until the video's first
/// frame, and what taps hit), the scene picture over it shows the video, and the detect areas go under that; the
/// marks layer over the picture holds the circles and marks of taps and hints.
/// </summary>
internal static class SceneAreaBuilder
{
    /// <summary>The level thumbnails, one sprite per level id.</summary>
    public const string ThumbnailAtlas = "LevelSelectUIImage/1-56";

    public static readonly Vector2 PictureSize = new(1920f, 1080f);

    public static void Build(UiKit kit, LevelView view, Image viewBackdrop)
    {
        var area = kit.Rect(view.transform, "SceneArea", PictureSize);
        var backdrop = area.gameObject.AddComponent<Image>();
        backdrop.color = UiPalette.Backdrop;
        var controller = area.gameObject.AddComponent<VideoImageController>();

        var picture = kit.Stretch(area, "imageBg").gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        picture.color = Color.White with { a = 0f };
        var player = picture.gameObject.AddComponent<VideoPlayer>();
        player.isLooping = true;
        player.playOnAwake = true;

        var marks = kit.Stretch(area, "Marks");

        var presenter = area.gameObject.AddComponent<ScenePicture>();
        presenter.videoPlayer = player;
        presenter.picture = picture;
        presenter.backdrop = backdrop;
        presenter.viewBackdrop = viewBackdrop;
        presenter.thumbnails = ResourceManager.Load<SpriteAtlas>(ThumbnailAtlas);
        presenter.calmColor = UiPalette.Backdrop;

        view.videoImageController = controller;
        view.imageBg = picture;
        view.sceneMarks = marks;
        view.videoPlayer = player;
        view.scenePicture = presenter;
    }
}

/*
 * Builds one fixed screen that uses many kinds of drawing at once, for timing frames and checking
 * video output. Build lays the video on the canvas first, then a panel whose children are the
 * text, pictures, effects and particles, and returns an object that keeps hold of the video
 * player. The video and the tweens loop without end, so the picture goes on changing however long
 * a run lasts. The built-in level's video must exist, or building the scene throws.
 */
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.UI.Effects;
using EngineResources = Brindlewick.Engine.Storage.Resources;

namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// What the backend draws in a level, in one screen: the level video playing full screen behind everything, and in a
/// panel on the right, text with characters beyond ASCII, atlas pictures (simple, sliced, radially filled), looping
/// tweens, particles, a blend-tinted button and a hole-mask overlay. The left part of the screen shows only the video.
/// </summary>
public sealed class DemoScene
{
    /// <summary>The share of the screen's width, from the left, where nothing but the video is drawn.</summary>
    public const float VideoOnlyWidthShare = 0.45f;

    private DemoScene(VideoPlayer video) => Video = video;

    public VideoPlayer Video { get; }

    public static DemoScene Build()
    {
        var kit = new UiKit();
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        // Added before the panel so that the later siblings are drawn over it.
        var video = AddVideo(kit, canvas.transform);
        var panel = kit.Image(canvas.transform, "Panel", "panel", new Vector2(760f, 1000f), new Vector2(-40f, 0f), Anchors.Right);
        // With the pivot on the right edge, the -40 offset is a plain margin. On a canvas 1920
        // units wide the panel starts at 1920 - 40 - 760 = 1120, or 58%, clear of the 45% in
        // VideoOnlyWidthShare that the video check compares; a wider panel must stay clear of it
        // too.
        panel.rectTransform.pivot = Anchors.Right;
        var side = panel.transform;

        kit.Label(side, "Title", "Brindlewick", 72, new Vector2(680f, 100f), new Vector2(0f, 400f));
        kit.Label(side, "Characters", "Café × 3 — “Find them all…” ‘é’", 40, new Vector2(680f, 70f), new Vector2(0f, 310f));

        var gift = kit.Image(side, "Gift", "icon_gift", new Vector2(160f, 160f), new Vector2(-200f, 150f));
        gift.transform.DOScale(1.25f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var timer = kit.Image(side, "Timer", "circle_hint", new Vector2(160f, 160f), new Vector2(0f, 150f));
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.DOFillAmount(0f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        kit.Image(side, "Frame", "item_slot", new Vector2(220f, 160f), new Vector2(210f, 150f));

        var tinted = kit.Image(side, "Tinted", "button_orange", new Vector2(420f, 110f), new Vector2(0f, -20f));
        tinted.material = new Material(BlendTintEffect.Name);
        tinted.material.SetFloat(BlendTintEffect.BlendProperty, 0.6f);
        tinted.material.SetColor(BlendTintEffect.TintColorProperty, new Color(0.2f, 0.4f, 1f, 1f));

        for (var i = 0; i < 5; i++) kit.Image(side, $"Star{i}", "star", new Vector2(90f, 90f), new Vector2(-240f + i * 120f, -250f));
        // Comes after the stars so that it covers them. Stars and mask share y = -250 and the mask
        // is centred on x = 0, so the x values below line up with stars: -240 with Star0 and 120
        // with Star3.
        var mask = kit.Image(side, "HoleMask", null, new Vector2(660f, 240f), new Vector2(0f, -250f), color: new Color(0f, 0f, 0f, 0.75f));
        mask.material = new Material(HoleMaskEffect.Name);
        mask.material.SetVector(HoleMaskEffect.CircleProperty, new Vector4(-240f, 0f, 60f, 0f));
        mask.material.SetVector(HoleMaskEffect.RectangleProperty, new Vector4(120f, 0f, 340f, 110f));

        AddSparkles(side);
        return new DemoScene(video);
    }

    private static VideoPlayer AddVideo(UiKit kit, Transform canvas)
    {
        var screen = kit.Stretch(canvas, "Video").gameObject;
        var picture = screen.AddComponent<RawImage>();
        var player = screen.AddComponent<VideoPlayer>();
        player.isLooping = true;
        // A missing clip stops the build here, before a run could measure a scene without its
        // video.
        player.clip = EngineResources.Load<VideoClip>(BuiltInLevel.VideoResource)
            ?? throw new InvalidOperationException($"the demo needs the built-in video {BuiltInLevel.VideoResource}; build the content first");
        player.Play();
        // The texture is handed over once, after Play, so the picture follows the video only while
        // the player keeps updating this same object.
        picture.texture = player.texture;
        return player;
    }

    private static void AddSparkles(Transform panel)
    {
        var emitter = new GameObject("Sparkles");
        emitter.transform.SetParent(panel, worldPositionStays: false);
        // The panel's pivot is its right edge: the emitter sits at the middle of its bottom.
        emitter.transform.localPosition = new Vector3(-380f, -440f, 0f);
        var particles = emitter.AddComponent<ParticleSystem>();
        particles.simulationSpace = ParticleSimulationSpace.World;
        particles.texture = SoftDot(32);
        // At 60 a second and lifetimes of 1 to 1.6 seconds, about 78 particles are alive at a time
        // once the flow is steady.
        particles.rateOverTime = 60f;
        particles.startLifetime = new MinMaxRange(1f, 1.6f);
        particles.startSpeed = new MinMaxRange(2f, 3.5f);
        particles.startSize = new MinMaxRange(0.12f, 0.3f);
        particles.shapeAngle = 35f;
        particles.gravity = new Vector3(0f, -3f, 0f);
        // Alpha falls to 0 by the end of life, so particles fade out instead of vanishing
        // abruptly.
        particles.colorOverLifetime = new Gradient(new GradientKey(0f, new Color(1f, 0.85f, 0.3f, 1f)), new GradientKey(1f, new Color(1f, 0.4f, 0.1f, 0f)));
    }

    /// <summary>A white disc fading to transparent at its rim.</summary>
    private static Texture2D SoftDot(int size)
    {
        var texture = new Texture2D(size, size) { name = "soft dot" };
        var pixels = texture.GetWritablePixels();
        // The centre lies between pixels for an even size: 15.5 for 32. The size must be at least
        // 2, since 1 makes this 0 and the distance below 0 / 0.
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Distance is 1 at the middle of an edge and about 1.41 in the corners, where the
            // clamp below holds alpha at 0. For size 32, pixel (15, 15) gets 0.046 and so alpha
            // 243.
            var distance = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre;
            var i = (y * size + x) * 4;
            // White even where alpha is 0, so blending between neighbouring pixels brings in no
            // dark rim.
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(255 * Math.Clamp(1f - distance, 0f, 1f));
        }
        texture.MarkChanged();
        return texture;
    }
}

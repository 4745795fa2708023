using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.Relays;
using Brindlewick.Presentation.View;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>
/// The templates the level view clones: the detect area, the step marker with its three looks, the circles of right,
/// wrong and hinted items (each with its high-visibility look), and the trace that carries a finished step (or a
/// closed question) to its target.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>World units per second: a step reaches its marker in well under a second.</summary>
    private const float TraceSpeed = 11f;

    public static void Build(UiKit kit, Transform templates, LevelView view)
    {
        view.btnItemDetectAreaPrefab = kit.Rect(templates, "DetectArea", new Vector2(100f, 100f)).gameObject.AddComponent<DetectArea>();
        view.progressItemPrefab = ProgressMarker(kit, templates);
        view.effectCircleRightPrefab = RightCircle(kit, templates);
        view.effectCircleWrongPrefab = WrongMark(kit, templates);
        view.effectCircleHintPrefab = HintCircle(kit, templates);
        view.stepTraceEffect = Trace(kit, templates);
    }

    private static ProgressItem ProgressMarker(UiKit kit, Transform templates)
    {
        var marker = kit.Rect(templates, "ProgressItem", new Vector2(56f, 56f)).gameObject.AddComponent<ProgressItem>();
        marker.unfinished = Look(kit, marker, "Unfinished", "progress_unfinished");
        marker.current = Look(kit, marker, "Current", "progress_current");
        marker.finished = Look(kit, marker, "Finished", "progress_finished");
        marker.current.SetActive(false);
        marker.finished.SetActive(false);
        return marker;
    }

    private static GameObject Look(UiKit kit, ProgressItem marker, string name, string sprite)
    {
        var look = kit.Fill(marker.transform, name, sprite);
        look.raycastTarget = false;
        return look.gameObject;
    }

    /// <summary>Stays on the found item until the step-finish popup or the next level; taps go through it to the scene.</summary>
    private static GameObject RightCircle(UiKit kit, Transform templates)
    {
        var circle = kit.Image(templates, "CircleRight", "circle_right", new Vector2(150f, 150f));
        circle.raycastTarget = false;
        AddLooks(kit, circle, "circle_right");
        circle.gameObject.AddComponent<EnableScaleTween>();
        return circle.gameObject;
    }

    /// <summary>Pops up where the wrong tap landed and removes itself.</summary>
    private static GameObject WrongMark(UiKit kit, Transform templates)
    {
        var mark = kit.Image(templates, "CircleWrong", "circle_wrong", new Vector2(96f, 96f));
        mark.raycastTarget = false;
        AddLooks(kit, mark, "circle_wrong");
        mark.gameObject.AddComponent<EnableScaleTween>();
        mark.gameObject.AddComponent<SelfDestroy>().delay = 0.7f;
        return mark.gameObject;
    }

    /// <summary>A slowly turning gold ring; a tap on it falls through to the scene (the view sets the target).</summary>
    private static GameObject HintCircle(UiKit kit, Transform templates)
    {
        var circle = kit.Image(templates, "CircleHint", "circle_hint", new Vector2(180f, 180f));
        AddLooks(kit, circle, "circle_hint");
        circle.gameObject.AddComponent<EnableScaleTween>();
        circle.gameObject.AddComponent<RotateZ>().speed = 45f;
        circle.gameObject.AddComponent<EventPenetrate>();
        return circle.gameObject;
    }

    /// <summary>The mark's regular sprite and its high-visibility one, named with "_bold".</summary>
    private static void AddLooks(UiKit kit, Image mark, string sprite)
    {
        var looks = mark.gameObject.AddComponent<MarkLook>();
        looks.image = mark;
        looks.regular = kit.Sprite(sprite);
        looks.bold = kit.Sprite(sprite + "_bold");
    }

    /// <summary>A spinning spark with a trail of gold sparkles left behind in the world.</summary>
    private static StepTraceEffect Trace(UiKit kit, Transform templates)
    {
        var head = kit.Image(templates, "StepTrace", "sparkle", new Vector2(84f, 84f), color: UiPalette.Gold);
        head.raycastTarget = false;
        head.gameObject.AddComponent<RotateZ>().speed = 360f;
        var trail = kit.Rect(head.transform, "Trail", Vector2.Zero).gameObject.AddComponent<ParticleSystem>();
        trail.texture = SpriteTexture.Of(kit.Sprite("sparkle"));
        trail.simulationSpace = ParticleSimulationSpace.World;
        trail.rateOverTime = 45f;
        trail.startLifetime = new MinMaxRange(0.35f, 0.6f);
        trail.startSpeed = new MinMaxRange(0.2f, 0.6f);
        trail.startSize = new MinMaxRange(0.18f, 0.32f);
        trail.startRotation = new MinMaxRange(0f, 360f);
        trail.shape = ParticleShape.Circle;
        trail.startColor = UiPalette.Gold;
        trail.colorOverLifetime = new Gradient(new GradientKey(0f, Color.White), new GradientKey(1f, Color.White with { a = 0f }));
        var effect = head.gameObject.AddComponent<StepTraceEffect>();
        effect.speed = TraceSpeed;
        return effect;
    }
}

/*
 * Checks widget tweens and canvas particles by advancing the headless host with fixed time steps.
 * The first test reads the animated properties back, while the second inspects the vertices the
 * renderer received, four to a quad and in screen pixels. Vector2Comparer lets a quad's centre be
 * compared within a tolerance.
 */
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.UI;

public sealed class WidgetMotionTests : IDisposable
{
    private readonly UIScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Widget_shortcuts_fade_colour_and_fill()
    {
        var canvas = scene.AddCanvas();
        var image = UIScene.Add<Image>(canvas, "Bar", Vector2.Zero, new(100, 20));
        var group = UIScene.Add<CanvasGroup>(canvas, "Buttons", Vector2.Zero, new(100, 20));
        image.fillAmount = 0f;
        group.alpha = 0f;

        image.DOFade(0.5f, 0.3f).SetEase(Ease.Linear);
        image.DOFillAmount(1f, 0.3f).SetEase(Ease.Linear);
        group.DOFade(1f, 0.3f).SetEase(Ease.Linear);
        // Seven steps of 0.05 make 0.35 seconds, just past the 0.3 the tweens last, so they have
        // reached their end values.
        scene.Host.RunFrames(7, 0.05f);

        Assert.Equal(0.5f, image.color.a, 3);
        Assert.Equal(1f, image.color.r, 3);
        Assert.Equal(1f, image.fillAmount, 3);
        Assert.Equal(1f, group.alpha, 3);
    }

    [Fact]
    public void Particles_under_a_canvas_draw_one_quad_each_at_their_place()
    {
        var canvas = scene.AddCanvas();
        var emitter = UIScene.Add<ParticleSystem>(canvas, "Firework", new(300, 0), new(10, 10));
        emitter.playOnAwake = false;
        emitter.rateOverTime = 0f;
        // With no speed and no steady emission, only the three emitted particles exist and they
        // stay at the emitter.
        emitter.startSpeed = 0f;
        emitter.startSize = 0.5f;
        emitter.startLifetime = 2f;
        emitter.Play();
        emitter.Emit(3);
        scene.Host.Step(1f / 60f);

        var list = scene.Host.Headless.Renderer.LastFrame!;
        var quads = list.Vertices.Length / 4;
        Assert.Equal(3, emitter.particleCount);
        Assert.Equal(3, quads);
        // 0.5 world units = 50 canvas units wide at scale 1, centred 300 units right of the screen centre.
        var corners = list.Vertices[..4].ToArray().Select(v => v.position).ToArray();
        var centre = corners.Aggregate(Vector2.Zero, (sum, p) => sum + p) / 4f;
        Assert.Equal(new Vector2(960 + 300, 540), centre, new Vector2Comparer(0.5f));
        Assert.Equal(50f, corners.Max(p => p.X) - corners.Min(p => p.X), 1);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to guarantee it.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}

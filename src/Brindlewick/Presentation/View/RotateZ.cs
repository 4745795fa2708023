using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Presentation.View;

/// <summary>
/// Turns the object about its z axis: a steady spin at <see cref="speed"/> degrees a second, or (with
/// <see cref="bySpeed"/> off) a tick of <see cref="degree"/> every time more than <see cref="interval"/> seconds have gathered.
/// </summary>
public sealed class RotateZ : Behaviour
{
    public bool bySpeed = true;
    public float interval;
    public float degree;
    public float speed;

    [NonSerialized] public float timer;

    public void Rotate()
    {
        var turn = MotionEffects.Turn(bySpeed ? speed * Time.deltaTime : degree);
        var angles = transform.localEulerAngles;
        transform.localEulerAngles = angles with { Z = angles.Z + turn };
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer <= interval) return;
        timer = 0f;
        Rotate();
    }
}

using System.Collections;
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Animation;

namespace Brindlewick.Presentation.View;

/// <summary>Flies in a straight line at constant speed to a point, reports its arrival and removes itself a second later.</summary>
public sealed class StepTraceEffect : Behaviour
{
    private const float ArrivalDistance = 0.01f;
    private const float LingerSeconds = 1f;

    /// <summary>World units per second.</summary>
    public float speed;

    [NonSerialized] public Vector3 targetPos;

    public void SetTarget(Vector3 target, Action? onComplete)
    {
        targetPos = target;
        foreach (var trail in GetComponentsInChildren<ParticleSystem>()) MotionEffects.Calm(trail);
        StartCoroutine(Move(onComplete));
    }

    public IEnumerator Move(Action? onComplete)
    {
        MoveOnce();
        yield return null;
        while (true)
        {
            var position = transform.position;
            if (Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(targetPos.X, targetPos.Y)) <= ArrivalDistance)
            {
                onComplete?.Invoke();
                Destroy(gameObject, LingerSeconds);
                yield break;
            }
            MoveOnce();
            yield return null;
        }
    }

    private void MoveOnce() => transform.position = MotionEffects.FlyStep(transform.position, targetPos, speed);

    /// <summary>x and y towards the target by at most <paramref name="step"/>; z becomes 0.</summary>
    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var current = new Vector2(from.X, from.Y);
        var offset = new Vector2(to.X, to.Y) - current;
        var distance = offset.Length();
        var next = distance <= step || distance == 0f ? new Vector2(to.X, to.Y) : current + offset / distance * step;
        return new Vector3(next, 0f);
    }
}

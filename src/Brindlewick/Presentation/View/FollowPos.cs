using System.Numerics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Presentation.View;

/// <summary>Keeps the object at <see cref="target"/>'s world position plus <see cref="offset"/>, after the target has moved this frame.</summary>
public sealed class FollowPos : Behaviour
{
    public Vector3 offset;
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target.IsAlive()) transform.position = target!.position + offset;
    }
}

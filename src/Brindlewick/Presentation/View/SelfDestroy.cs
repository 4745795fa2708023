using Brindlewick.Engine.Scene;

namespace Brindlewick.Presentation.View;

/// <summary>Removes its object <see cref="delay"/> seconds after its first frame (with <see cref="awake"/>), or when told.</summary>
public sealed class SelfDestroy : Behaviour
{
    public bool awake = true;
    public float delay;

    public void Destroy() => Destroy(gameObject);

    protected override void Start()
    {
        if (awake) Destroy(gameObject, delay);
    }
}

using System.Collections;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Presentation.View;

/// <summary>Shows <see cref="sprites"/> one after another on a sprite renderer; the last one stays.</summary>
public sealed class SpriteAnimation : Behaviour
{
    public SpriteRenderer? sr;
    public Sprite[] sprites = [];
    public float interval = 0.1f;
    public bool playOnAwake;

    /// <summary>Each call runs its own pass over the frames.</summary>
    public void Play() => StartCoroutine(_Play());

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    private IEnumerator _Play()
    {
        foreach (var sprite in sprites)
        {
            if (sr.IsAlive()) sr!.sprite = sprite;
            yield return new WaitForSeconds(interval);
        }
    }
}

using System.Collections;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.View;

/// <summary>Shows <see cref="sprites"/> one after another on a picture, holds the last for <see cref="destroyDelay"/>, then removes the picture's object.</summary>
public sealed class ImageAnimation : Behaviour
{
    public bool playOnAwake = true;
    public float destroyDelay;
    public Image? image;
    public Sprite[] sprites = [];
    public float interval = 0.1f;

    /// <summary>Each call runs its own pass over the frames.</summary>
    public void Play() => StartCoroutine(_Play());

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    private IEnumerator _Play()
    {
        for (var i = 0; i < sprites.Length; i++)
        {
            if (image.IsAlive()) image!.sprite = sprites[i];
            if (i < sprites.Length - 1)
            {
                yield return new WaitForSeconds(interval);
                continue;
            }
            yield return new WaitForSeconds(destroyDelay);
            if (image.IsAlive()) Destroy(image!.gameObject);
        }
    }
}

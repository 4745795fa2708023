using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Model.Util;

public static class RuntimeEx
{
    /// <summary>Once on the component's own object, over what its audio source plays; the source is added on first need.</summary>
    public static void PlaySound(this Component component, AudioClip? clip)
    {
        var source = component.GetComponent<AudioSource>() ?? component.gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }
}

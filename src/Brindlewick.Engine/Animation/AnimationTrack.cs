using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Animation;

/// <summary>
/// One animated property of a clip. It names its object by a path below the animated object ("" for that object
/// itself, "Box/Lid" further down), so one clip serves every copy of an object.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path) => this.path = path ?? throw new ArgumentNullException(nameof(path));

    public string path { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float length { get; }

    /// <summary>A writer of the track's value at a clip time into the object found under <paramref name="root"/>; null when there is none.</summary>
    internal abstract Action<float>? Bind(GameObject root);

    private protected GameObject? FindObject(GameObject root) =>
        path.Length == 0 ? root : root.transform.Find(path)?.gameObject;
}

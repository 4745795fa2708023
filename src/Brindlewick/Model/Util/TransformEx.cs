using Brindlewick.Engine.Scene;

namespace Brindlewick.Model.Util;

public static class TransformEx
{
    /// <summary>
    /// The first node named <paramref name="childName"/> below <paramref name="parent"/>, active or not: a direct
    /// child wins over any deeper node, and among deeper nodes the one under the earliest sibling wins.
    /// </summary>
    public static Transform? FindChildRecursively(this Transform parent, string childName)
    {
        var direct = parent.Children.FirstOrDefault(child => child.name == childName);
        if (direct is not null) return direct;
        foreach (var child in parent.Children)
        {
            var found = child.FindChildRecursively(childName);
            if (found is not null) return found;
        }
        return null;
    }
}

using Brindlewick.Generation.Objects;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// One size rule for every scene: an object's longest side in units grows with its real size, gently enough that
/// a key stays findable beside a chair, yet a key is always smaller than a book and a book than a chair.
/// </summary>
internal static class SceneScale
{
    private const float Factor = 17;
    private const float Exponent = 0.55f;

    /// <summary>Longest side in scene units of an object of this kind on a surface of depth scale 1.</summary>
    public static float InkLength(ObjectKind kind) => Factor * MathF.Pow(kind.Centimetres, Exponent);
}

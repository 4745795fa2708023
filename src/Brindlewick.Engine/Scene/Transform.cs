/*
 * Turns local position, rotation and scale into world values by walking up the parent chain on
 * each read. Nothing is cached, so a change to an ancestor shows at once, at a cost that grows
 * with depth. Parent and sibling queries read the links held by GameObject, and SetParent hands
 * the relinking to MoveUnder before restoring world values if asked and calling OnParentChanged.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Scene;

/// <summary>
/// Position, rotation about z and scale of an object relative to its parent. The hierarchy itself lives on
/// <see cref="GameObject"/>, so a transform can be swapped for a <c>RectTransform</c> without re-linking children.
/// Matrices use System.Numerics' row-vector convention: world = local × parent.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// These fields are private, so the attribute is what makes ObjectCloner copy them into clones.
    /// </summary>
    [SerializeField] private Vector3 localPositionValue;
    [SerializeField] private Vector3 localEulerAnglesValue;
    [SerializeField] private Vector3 localScaleValue = Vector3.One;

    public virtual Vector3 localPosition
    {
        get => localPositionValue;
        set => localPositionValue = value;
    }

    /// <summary>Degrees; only z is used by the 2D renderer.</summary>
    public Vector3 localEulerAngles
    {
        get => localEulerAnglesValue;
        set => localEulerAnglesValue = value;
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set => localScaleValue = value;
    }

    public Transform? parent => gameObject.parentObject?.transform;

    public Transform root => parent?.root ?? this;

    public int childCount => gameObject.children.Count;

    public IEnumerable<Transform> Children => gameObject.children.Select(c => c.transform);

    public Transform GetChild(int index) => gameObject.children[index].transform;

    /// <summary>
    /// Counts among the parent's children, or among the scene's roots for a root; without either it
    /// is 0.
    /// </summary>
    public int GetSiblingIndex() => gameObject.parentObject?.children.IndexOf(gameObject) ?? gameObject.scene?.roots.IndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        siblings.Remove(gameObject);
        // The index is clamped after removal, against the shortened list. Moving A to 2 in [A, B,
        // C] leaves [B, C] and inserts at its end, giving [B, C, A].
        siblings.Insert(Mathf.Clamp(index, 0, siblings.Count), gameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// True for the transform itself, so SetParent also rejects parenting an object to itself.
    /// </summary>
    public bool IsChildOf(Transform other) => this == other || (parent?.IsChildOf(other) ?? false);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            var next = current.gameObject.children.FirstOrDefault(c => c.name == part);
            if (next is null) return null;
            current = next.transform;
        }
        return current;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent '{name}' under its own descendant '{newParent.name}'");

        // World values must be read before MoveUnder, since they depend on the old parent chain.
        var worldPosition = position;
        var worldRotation = WorldRotationZ;
        var worldScale = lossyScale;
        gameObject.MoveUnder(newParent?.gameObject);
        if (worldPositionStays)
        {
            var parentScale = parent?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 becomes a local scale of 0.5.
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            // A world angle of 90 under a parent at 30 becomes a local 60. The x and y angles are
            // left alone.
            localEulerAngles = localEulerAngles with { Z = worldRotation - (parent?.WorldRotationZ ?? 0f) };
            position = worldPosition;
        }
        OnParentChanged();
    }

    protected virtual void OnParentChanged()
    {
    }

    /// <summary>
    /// With row vectors the leftmost matrix applies first: scale, then rotation, then translation.
    /// Translating earlier would scale and rotate the offset too.
    /// </summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateRotationZ(localEulerAngles.Z * Mathf.Deg2Rad)
        * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 localToWorldMatrix => parent is null ? localMatrix : localMatrix * parent.localToWorldMatrix;

    /// <summary>
    /// A zero scale on any axis in the chain makes the matrix non-invertible; the identity is
    /// returned then, so points pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 position
    {
        get => Vector3.Transform(Vector3.Zero, localToWorldMatrix);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var scale = localScale;
            // Multiplies axis by axis up the chain and takes no account of rotation between
            // levels.
            return parent is null ? scale : scale * parent.lossyScale;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, worldToLocalMatrix);

    /// <summary>
    /// Sums the z angles without wrapping: 350 under 20 gives 370.
    /// </summary>
    private float WorldRotationZ => localEulerAngles.Z + (parent?.WorldRotationZ ?? 0f);

    /// <summary>
    /// Returns the live list, which SetSiblingIndex edits in place.
    /// </summary>
    private List<GameObject> Siblings() =>
        gameObject.parentObject?.children ?? gameObject.scene?.roots ?? throw new InvalidOperationException($"'{name}' is in no scene");

    /// <summary>
    /// Dividing by a zero parent scale returns the value unchanged, which keeps infinities and NaN
    /// out of localScale.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0f ? value : value / by;
}

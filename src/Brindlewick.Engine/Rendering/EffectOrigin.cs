namespace Brindlewick.Engine.Rendering;

/// <summary>The point an effect's canvas-unit positions are measured from.</summary>
public enum EffectOrigin
{
    ScreenCentre,

    /// <summary>The centre of the mesh drawn with the material (an overlay's own centre).</summary>
    MeshCentre,
}

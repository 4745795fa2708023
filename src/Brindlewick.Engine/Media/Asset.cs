namespace Brindlewick.Engine.Media;

/// <summary>Shared content (textures, sprites, clips, fonts, materials): referenced by components, never cloned with them.</summary>
public abstract class Asset
{
    public string name { get; set; } = "";

    public override string ToString() => $"{name} ({GetType().Name})";
}

namespace Brindlewick.Engine.Rendering;

/// <summary>The material effects a host's game registered at start, by name; the renderer draws materials through them.</summary>
public sealed class MaterialEffects
{
    private readonly Dictionary<string, MaterialEffect> effects = new(StringComparer.Ordinal);

    public static MaterialEffects Of(EngineHost host) => host.GetService(_ => new MaterialEffects());

    /// <summary>Adds the effect; a second effect of the same name is a mistake of the game's start-up.</summary>
    public void Register(MaterialEffect effect)
    {
        if (!effects.TryAdd(effect.Name, effect))
            throw new ArgumentException($"a material effect named {effect.Name} is registered already", nameof(effect));
    }

    /// <summary>The effect a material asks for; null for no material or an unregistered name (drawn without an effect).</summary>
    public MaterialEffect? For(Material? material) =>
        material is not null && effects.TryGetValue(material.shaderName, out var effect) ? effect : null;
}

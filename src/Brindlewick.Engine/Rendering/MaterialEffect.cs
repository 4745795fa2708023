namespace Brindlewick.Engine.Rendering;

/// <summary>
/// A look a material asks for by name (<see cref="Material.shaderName"/>): a GLSL 3.3 fragment shader over the
/// engine's vertex stage and how the material's values become its uniforms. The shader reads <c>fragTexCoord</c>,
/// <c>fragColor</c> and <c>texture0</c> and writes <c>finalColor</c>. Renderers without shaders ignore it.
/// </summary>
public sealed class MaterialEffect(string name, string fragmentShader, Action<Material, IEffectUniforms> setUniforms)
{
    public string Name { get; } = name;

    public string FragmentShader { get; } = fragmentShader;

    /// <summary>Where the positions the uniforms are given in are measured from.</summary>
    public EffectOrigin Origin { get; init; } = EffectOrigin.ScreenCentre;

    /// <summary>Sets the shader's uniforms from the material, once per draw call that uses it.</summary>
    public void SetUniforms(Material material, IEffectUniforms uniforms) => setUniforms(material, uniforms);
}

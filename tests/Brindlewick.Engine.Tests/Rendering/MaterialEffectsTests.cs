/*
 * Checks the registry that links a material to its effect by shader name. Each test makes a
 * temporary host, asks for that host's registry and registers into it. The shared Glow effect only
 * serves as an identity to compare with; its callback does nothing.
 */
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Rendering;

public sealed class MaterialEffectsTests
{
    private static readonly MaterialEffect Glow = new("Glow", "void main() {}", (_, _) => { });

    [Fact]
    public void A_material_finds_the_effect_registered_under_its_shader_name_and_nothing_else()
    {
        using var temp = new TempHost();
        var effects = MaterialEffects.Of(temp.Host);
        effects.Register(Glow);

        Assert.Same(Glow, effects.For(new Material("Glow")));
        // The lookup is case-sensitive, and an unknown name or a null material gives null instead
        // of throwing.
        Assert.Null(effects.For(new Material("glow")));
        Assert.Null(effects.For(new Material("Unknown")));
        Assert.Null(effects.For(null));
    }

    [Fact]
    public void A_second_effect_of_one_name_is_refused()
    {
        using var temp = new TempHost();
        var effects = MaterialEffects.Of(temp.Host);
        effects.Register(Glow);

        var error = Assert.Throws<ArgumentException>(() => effects.Register(new MaterialEffect("Glow", "", (_, _) => { })));

        Assert.Contains("Glow", error.Message);
    }

    [Fact]
    public void Each_host_keeps_its_own_effects()
    {
        using var first = new TempHost();
        MaterialEffects.Of(first.Host).Register(Glow);
        using var second = new TempHost();

        Assert.Null(MaterialEffects.Of(second.Host).For(new Material("Glow")));
        // This second call for the same host has to reach the registry that was filled above.
        Assert.Same(Glow, MaterialEffects.Of(first.Host).For(new Material("Glow")));
    }
}

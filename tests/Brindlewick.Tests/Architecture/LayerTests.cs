using System.Reflection;
using Brindlewick.Composition;
using Brindlewick.Presentation.Features;
using Brindlewick.Services.Ads;
using NetArchTest.Rules;

namespace Brindlewick.Tests.Architecture;

/// <summary>
/// The game's layers, lowest first: each may use those below it and none above, so a change ripples upwards only.
/// The vendor stand-ins stand beside the game and see the engine alone.
/// </summary>
public class LayerTests
{
    internal static readonly string[] Layers =
    [
        "Brindlewick.Model",
        "Brindlewick.Data",
        "Brindlewick.UI",
        "Brindlewick.Systems",
        "Brindlewick.Presentation",
        "Brindlewick.Scenes",
        "Brindlewick.Composition",
        "Brindlewick.DevTools",
    ];

    private static readonly Assembly Game = typeof(BrindlewickGame).Assembly;

    public static TheoryData<string> EveryLayer => new(Layers);

    [Theory]
    [MemberData(nameof(EveryLayer))]
    public void A_layer_uses_no_layer_above_it(string layer)
    {
        var above = Layers.SkipWhile(l => l != layer).Skip(1).ToArray();
        if (above.Length == 0) return;
        var result = Types.InAssembly(Game).That().ResideInNamespace(layer).ShouldNot().HaveDependencyOnAny(above).GetResult();
        Assert.True(result.IsSuccessful, $"{layer} reaches up into {string.Join(", ", above)}: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }

    [Fact]
    public void Views_and_panels_reach_the_ads_through_the_facade()
    {
        // The ad test panel is the network's own test console, so it talks to the network directly.
        var result = Types.InAssembly(Game).That().ResideInNamespace("Brindlewick.Presentation").And().DoNotHaveName(nameof(AdTestPanel))
            .ShouldNot().HaveDependencyOn("Brindlewick.Services.Ads").GetResult();
        Assert.True(result.IsSuccessful, string.Join(", ", result.FailingTypeNames ?? []));
    }

    [Fact]
    public void Every_type_of_the_game_lives_in_a_layer()
    {
        var outside = Game.GetTypes().Where(t => t.Namespace is { } ns && ns.StartsWith("Brindlewick", StringComparison.Ordinal)
            && !Layers.Any(l => ns == l || ns.StartsWith(l + ".", StringComparison.Ordinal))).Select(t => t.FullName).ToArray();
        Assert.Empty(outside);
    }

    [Fact]
    public void The_vendor_stand_ins_see_the_engine_alone()
    {
        var references = typeof(AdNetwork).Assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("Brindlewick", StringComparison.Ordinal));
        Assert.Equal(["Brindlewick.Engine"], references);
    }
}

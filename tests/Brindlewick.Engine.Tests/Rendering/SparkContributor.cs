using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Tests.Rendering;

/// <summary>Draws one 10 × 10 quad at its object's origin, the way a particle system adds its sprites.</summary>
public sealed class SparkContributor : Behaviour, IDrawContributor
{
    public void PopulateDrawList(in DrawContext context)
    {
        var colour = new Color(0.9f, 0f, 0f, context.Alpha);
        context.List.AddQuad(null, null, context.Clip,
            context.ToScreen(-5f, -5f), context.ToScreen(-5f, 5f), context.ToScreen(5f, 5f), context.ToScreen(5f, -5f),
            new Rect(0f, 0f, 1f, 1f), colour);
    }
}

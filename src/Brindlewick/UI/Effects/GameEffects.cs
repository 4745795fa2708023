using Brindlewick.Engine.Rendering;

namespace Brindlewick.UI.Effects;

/// <summary>The material effects the game's screens draw with.</summary>
public static class GameEffects
{
    public static void Register(MaterialEffects effects)
    {
        effects.Register(BlendTintEffect.Effect);
        effects.Register(HoleMaskEffect.Effect);
    }
}

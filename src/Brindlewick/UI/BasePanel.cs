using Brindlewick.Engine.Scene;

namespace Brindlewick.UI;

/// <summary>Base of every screen and popup. Layers, showing and the opening tweens arrive with the UI manager.</summary>
public abstract class BasePanel : Behaviour
{
}

using Brindlewick.Engine.Platform;

namespace Brindlewick.Engine.Raylib;

public sealed class RaylibRenderer : IRenderer;

using Brindlewick.UI;

namespace Brindlewick.Features;

/// <summary>The grid of levels to replay.</summary>
public sealed class LevelSelectPanel : BasePanel;

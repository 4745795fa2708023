using Brindlewick.UI;

namespace Brindlewick.Features;

/// <summary>The picture puzzle shown between levels.</summary>
public sealed class PuzzlePanel : BasePanel;

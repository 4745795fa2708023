using Brindlewick.UI;

namespace Brindlewick.Features;

/// <summary>The rules, page by page.</summary>
public sealed class HowToPlayPopup : BasePanel;

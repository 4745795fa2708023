using Brindlewick.UI;

namespace Brindlewick.Features;

/// <summary>The daily reward of the first seven days.</summary>
public sealed class DailyRewardPanel : BasePanel;

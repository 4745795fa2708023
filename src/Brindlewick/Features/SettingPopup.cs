using Brindlewick.UI;

namespace Brindlewick.Features;

/// <summary>The settings popup (music, sound and vibration switches).</summary>
public sealed class SettingPopup : BasePanel;

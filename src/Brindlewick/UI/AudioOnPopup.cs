using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;
using Brindlewick.Model.Util;

namespace Brindlewick.UI;

/// <summary>
/// A popup's opening and closing sounds, played on the popup's own object rather than through
/// <see cref="AudioManager"/>, so the player's sound choice does not silence them.
/// </summary>
public sealed class AudioOnPopup : Behaviour
{
    public AudioClip? clipOpen;
    public AudioClip? clipClose;

    protected override void OnEnable() => this.PlaySound(clipOpen);

    protected override void OnDisable() => this.PlaySound(clipClose);
}

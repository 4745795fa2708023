using Brindlewick.Engine.Binding;
using Brindlewick.Engine.Storage;

namespace Brindlewick.UI;

/// <summary>
/// An on/off choice kept as an integer preference: on only when exactly 1 is stored, its default before that. The
/// preference is the value, read afresh each time; as a bindable it tells a screen when the choice is changed
/// through it. One per host (<see cref="Engine.HostLocal{T}"/>), so listeners never outlive their game.
/// </summary>
internal sealed class StoredSwitch(string key, bool defaultOn = true) : Bindable<bool>(defaultOn)
{
    protected override bool Read() => PlayerPrefs.GetInt(key, Default ? 1 : 0) == 1;

    protected override void Write(bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
}

namespace Brindlewick.UI;

/// <summary>
/// Message ids of <see cref="MsgCenter"/>; each value equals its name. Only the music and sound switches are sent
/// and handled; the others are reserved, since level events travel by the level's own events.
/// </summary>
public static class GameEventConst
{
    public const string EVENT_GET_FRUIT = nameof(EVENT_GET_FRUIT);
    public const string EVENT_MUSIC_CHANGE = nameof(EVENT_MUSIC_CHANGE);
    public const string EVENT_SOUND_CHANGE = nameof(EVENT_SOUND_CHANGE);
    public const string EVENT_SHOW_MASK = nameof(EVENT_SHOW_MASK);
    public const string EVENT_ONCLICK_MASK = nameof(EVENT_ONCLICK_MASK);
    public const string EVENT_SLOT_ON_SELECTED = nameof(EVENT_SLOT_ON_SELECTED);
    public const string EVENT_LEVEL_COMPLETE = nameof(EVENT_LEVEL_COMPLETE);
    public const string EVENT_LEVEL_CREATE = nameof(EVENT_LEVEL_CREATE);
    public const string EVENT_LEVEL_START = nameof(EVENT_LEVEL_START);
}

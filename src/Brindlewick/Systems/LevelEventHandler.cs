/*
 * Signature for Level's creation and completion events, which run synchronously.
 */
namespace Brindlewick.Systems;

public delegate void LevelEventHandler(Level level);

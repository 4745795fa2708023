/*
 * Hands subscribers the Level concerned and takes no result back.
 */
namespace Brindlewick.Core;

public delegate void LevelEventHandler(Level level);

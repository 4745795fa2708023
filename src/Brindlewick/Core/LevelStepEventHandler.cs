/*
 * Hands subscribers a step through its interface, whatever its concrete type.
 */
namespace Brindlewick.Core;

public delegate void LevelStepEventHandler(ILevelStep step);

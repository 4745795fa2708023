using Brindlewick.Model;

namespace Brindlewick.Systems;

/// <summary>
/// StepComplete passes the finished step before it advances CurStepIndex.
/// </summary>
public delegate void LevelStepEventHandler(ILevelStep step);

using Brindlewick.Data;
using Brindlewick.Model;

namespace Brindlewick.Systems;

/// <summary>
/// The level being played: its data and current step. The events are static, so every handler hears every level;
/// step-complete handlers run while <see cref="CurStep"/> is still the completed step, level-complete handlers after them.
/// </summary>
public sealed class Level
{
    public readonly LevelData data;

    public Level(LevelData data) : this(data, 0)
    {
    }

    public Level(LevelData data, int stepIndex)
    {
        this.data = data;
        CurStepIndex = stepIndex;
        EventLevelCreate?.Invoke(this);
    }

    public static event LevelEventHandler? EventLevelCreate;

    public static event LevelStepEventHandler? EventLevelStepComplete;

    /// <summary>Subscribers are kept, but the game never raises it.</summary>
#pragma warning disable CS0414
    public static event LevelStepEventHandler? EventNextStep;
#pragma warning restore CS0414

    public static event LevelEventHandler? EventLevelComplete;

    public int CurStepIndex { get; private set; }

    /// <summary>Absent when the index is outside the steps.</summary>
    public ILevelStep? CurStep => CurStepIndex >= 0 && CurStepIndex < StepCount ? data.Steps![CurStepIndex] : null;

    private int StepCount => data.Steps?.Length ?? 0;

    public static void LevelComplete(Level level) => EventLevelComplete?.Invoke(level);

    public void StepComplete()
    {
        EventLevelStepComplete?.Invoke(CurStep!);
        CurStepIndex += 1;
        if (CurStepIndex >= StepCount) LevelComplete(this);
    }

    internal static void ResetStatics()
    {
        EventLevelCreate = null;
        EventLevelStepComplete = null;
        EventNextStep = null;
        EventLevelComplete = null;
    }
}

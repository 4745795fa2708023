using Brindlewick.Data;
using Brindlewick.Engine;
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
        Events.levelCreate?.Invoke(this);
    }

    private static readonly HostLocal<HostEvents> events = new(() => new());

    public static event LevelEventHandler? EventLevelCreate
    {
        add => Events.levelCreate += value;
        remove => Events.levelCreate -= value;
    }

    public static event LevelStepEventHandler? EventLevelStepComplete
    {
        add => Events.levelStepComplete += value;
        remove => Events.levelStepComplete -= value;
    }

    /// <summary>Subscribers are kept, but the game never raises it.</summary>
    public static event LevelStepEventHandler? EventNextStep
    {
        add => Events.nextStep += value;
        remove => Events.nextStep -= value;
    }

    public static event LevelEventHandler? EventLevelComplete
    {
        add => Events.levelComplete += value;
        remove => Events.levelComplete -= value;
    }

    public int CurStepIndex { get; private set; }

    /// <summary>Absent when the index is outside the steps.</summary>
    public ILevelStep? CurStep => CurStepIndex >= 0 && CurStepIndex < StepCount ? data.Steps![CurStepIndex] : null;

    private int StepCount => data.Steps?.Length ?? 0;

    public static void LevelComplete(Level level) => Events.levelComplete?.Invoke(level);

    public void StepComplete()
    {
        Events.levelStepComplete?.Invoke(CurStep!);
        CurStepIndex += 1;
        if (CurStepIndex >= StepCount) LevelComplete(this);
    }

    private static HostEvents Events => events.Value;

    private sealed class HostEvents
    {
        public LevelEventHandler? levelCreate;
        public LevelStepEventHandler? levelStepComplete;
        public LevelStepEventHandler? nextStep;
        public LevelEventHandler? levelComplete;
    }
}

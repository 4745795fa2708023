using Brindlewick.Core;
using Brindlewick.UI;

namespace Brindlewick.View;

/// <summary>
/// The gameplay panel. The level progression's side of the contract is in place; what the panel shows arrives with
/// the level view's own work.
/// </summary>
public sealed class LevelView : BasePanel
{
    /// <summary>Set to the running level's <see cref="Level.StepComplete"/>; invoked when every item of the step is found.</summary>
    [NonSerialized] public Action? AllItemClickedAction;

    /// <summary>Raised when Next is pressed on the step-finish popup.</summary>
#pragma warning disable CS0067 // raised by the step-finish popup once the level view arrives
    public event Action? EventClickNextBtn;
#pragma warning restore CS0067

    public void InitLevel(LevelData data, int finishedStepCount)
    {
    }

    public void InitStep(ILevelStep? step)
    {
    }

    public void OnLevelStepComplete(ILevelStep step)
    {
    }

    public void OnLevelCompletete(string levelId)
    {
    }
}

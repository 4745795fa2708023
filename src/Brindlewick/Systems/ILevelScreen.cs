using Brindlewick.Data;
using Brindlewick.Engine.Scene;
using Brindlewick.Model;
using Brindlewick.UI;

namespace Brindlewick.Systems;

/// <summary>The level screen as the level progression and the tutorial drive it; the presentation implements it.</summary>
public interface ILevelScreen
{
    BasePanel Panel { get; }

    /// <summary>The running level's <see cref="Level.StepComplete"/>, set by the level progression.</summary>
    Action? AllItemClickedAction { get; set; }

    /// <summary>Raised when Next is pressed on the step-finish popup.</summary>
    event Action? EventClickNextBtn;

    void InitLevel(LevelData data, int finishedStepCount);

    void InitStep(ILevelStep? step);

    void OnLevelStepComplete(ILevelStep step);

    void OnLevelCompletete(string levelId);

    /// <summary>A level outside the level order ends like the others, then <paramref name="next"/> shows what follows it.</summary>
    void OnOutsideLevelComplete(Action next);

    /// <summary>Fetches the level's files, then calls <paramref name="onReady"/>.</summary>
    void WaitForLevelFiles(string levelId, Action onReady);

    /// <summary>The tappable area of the current step's item at <paramref name="index"/>.</summary>
    Component ItemArea(int index);
}

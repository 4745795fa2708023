using Brindlewick.Model;

namespace Brindlewick.Systems;

/// <summary>The owner of a level played outside the level order: it keeps that level's progress itself.</summary>
public interface IOutsideLevel
{
    void OnStepComplete(ILevelStep step);

    /// <summary>After the last step; the view still shows the finished level.</summary>
    void OnLevelComplete();
}

using Brindlewick.Engine.Scene;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>
/// Opens the scene of the day once the game shows its first level (<c>--daily</c>), then goes. The level's question
/// is closed first, as a player closes it before reaching the level select.
/// </summary>
public sealed class DailySceneOpener : Behaviour
{
    public static DailySceneOpener Create()
    {
        var opener = new GameObject(nameof(DailySceneOpener));
        DontDestroyOnLoad(opener);
        return opener.AddComponent<DailySceneOpener>();
    }

    protected override void Update()
    {
        if (!GameRoot.Instance.IsAlive() || UIManager.Instance.Get<LevelView>() is not { } view || !view.gameObject.activeSelf) return;
        if (UIManager.Instance.Get<QuestionPopup>() is { } question && question.gameObject.activeSelf) UIManager.Instance.HidePopup<QuestionPopup>(-1);
        UIManager.Instance.ShowPanel<DailyScenePanel>(-1);
        Destroy(gameObject);
    }
}

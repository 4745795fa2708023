using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Model.Util;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The full question, shown at the start of every question step. Closing it shrinks it away, then a trace flies from
/// it to the state bar's question button "BtnQues"; on arrival the tutorial may show its next hint.
/// </summary>
public sealed class QuestionPopup : BasePanel
{
    public const string ScrollState = "Scroll";
    public const string QuestionButtonName = "BtnQues";
    private const float ShrinkSeconds = 0.4f;
    private const float TraceSpeed = 7f;

    public Text textQuestion = null!;
    public Button btnClose = null!;
    public Animator scrollAnim = null!;
    public StepTraceEffect chaseEffect = null!;

    [NonSerialized] private Sequence? playBack;

    public void Refresh(LevelQuestionStepData data) => textQuestion.text = data.Question;

    public void OnClickBtnClose() => PlayBack();

    /// <summary>Shrinks the popup, hides it, then sends the trace; a second close while it shrinks changes nothing.</summary>
    public void PlayBack()
    {
        if (playBack is { } built && built.IsActive())
        {
            if (built.IsPlaying()) return;
            built.Restart();
            return;
        }
        playBack = Tween.Sequence()
            .Append(transform.DOScale(0f, ShrinkSeconds).SetEase(Ease.InBack).OnComplete(() => UIManager.Instance.HidePopup<QuestionPopup>(-1)))
            .AppendCallback(PlayTraceEffect)
            .SetTarget(transform)
            .SetAutoKill(false);
    }

    public void PlayTraceEffect()
    {
        var manager = UIManager.Instance;
        var effect = Instantiate(chaseEffect, manager.WindowRoot);
        effect.transform.position = transform.position;
        effect.speed = TraceSpeed;
        effect.targetPos = manager.Root.FindChildRecursively(QuestionButtonName)?.position ?? transform.position;
        effect.StartCoroutine(effect.Move(ShowTutorial));
    }

    /// <summary>
    /// The tutorial guides the step being played. When the answer was found while the trace was still flying, its
    /// item waits for the next question: shown now, it would point at nothing and cover the step-finish popup.
    /// </summary>
    public void ShowTutorial()
    {
        var tutorial = GameRoot.Instance?.tutorialSystem;
        if (tutorial.IsAlive() && StepIsBeingPlayed()) tutorial!.CreateItem(tutorial.finishedStepCount);
    }

    private static bool StepIsBeingPlayed()
    {
        var view = UIManager.Instance.Get<LevelView>()!;
        return view.itemDetectAreas.Any(area => !view.finishedItemIds.Contains(area.id));
    }

    protected override void Awake() => btnClose.onClick.AddListener(OnClickBtnClose);

    protected override void OnEnable()
    {
        scrollAnim.Play(ScrollState);
        transform.localScale = System.Numerics.Vector3.One;
    }
}

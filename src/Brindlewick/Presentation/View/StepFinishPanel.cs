using Brindlewick.Engine.Animation;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// Shown after every question step: the answer and a picture cut from the screen around it. The level view fills the
/// picture and wires Next.
/// </summary>
public sealed class StepFinishPanel : BasePanel
{
    public Image stepImage = null!;
    public Text completeText = null!;
    public Button nextBtn = null!;
    public Animator scrollAmimator = null!;

    public void Refresh(LevelQuestionStepData data) => completeText.text = data.Answer;

    protected override void OnEnable() => scrollAmimator.Play(QuestionPopup.ScrollState);
}

using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.View;

/// <summary>One entry of the step state bar: a picture or a word on a background, with a check mark once found.</summary>
public sealed class StepItem : Behaviour
{
    private const float PopScale = 1.1f;
    private const float PopSeconds = 0.2f;

    public Text? text;
    public Image? image;
    public Image bgImage = null!;
    public Sprite? finishedSprite;

    /// <summary>Required on picture entries.</summary>
    public GameObject? finishedCheck;

    [NonSerialized] private Sequence? checkPop;

    /// <summary>No sprite (a picture that could not be loaded) leaves the slot empty rather than drawing a blank square.</summary>
    public void SetImage(Sprite? sprite)
    {
        if (!image.IsAlive()) return;
        image!.sprite = sprite;
        image.enabled = sprite is not null;
    }

    public void SetText(string str)
    {
        if (text.IsAlive()) text!.text = str;
    }

    public void SetFinished()
    {
        bgImage.sprite = finishedSprite;
        if (!finishedCheck.IsAlive()) return;
        finishedCheck!.SetActive(true);
        if (checkPop is { } built && built.IsActive())
        {
            built.Restart();
            return;
        }
        var check = finishedCheck.transform;
        checkPop = Tween.Sequence()
            .Append(check.DOScale(PopScale, PopSeconds))
            .Append(check.DOScale(1f, PopSeconds))
            .SetTarget(check)
            .SetAutoKill(false);
    }
}

namespace Brindlewick.Engine.Tweening;

/// <summary>A filled picture whose shown part (0..1) <c>DOFillAmount</c> can tween.</summary>
public interface IFillTarget
{
    float fillAmount { get; set; }
}

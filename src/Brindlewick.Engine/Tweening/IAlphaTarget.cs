namespace Brindlewick.Engine.Tweening;

/// <summary>Something with an opacity that <c>DOFade</c> can tween (a widget, a canvas group).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}

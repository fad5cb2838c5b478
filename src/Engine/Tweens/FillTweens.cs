/*
 * Builds a tween that reads and writes the fill amount through delegates, with the image as its
 * target.
 */
namespace Swordslide.Engine.Tweens;

/// <summary>Fill tweens on partly filled images.</summary>
public static class FillTweens
{
    public static Tweener<float> DoFillAmount(this IFillTarget target, float endValue, float duration) =>
        TweenRunner.Of(target).To(() => target.FillAmount, f => target.FillAmount = f, endValue, duration).SetTarget(target);
}

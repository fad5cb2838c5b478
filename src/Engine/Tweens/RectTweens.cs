/*
 * Each method hands the target's runner a getter and a setter for one layout value, then registers
 * the rectangle as the tween's target, so that killing tweens by that rectangle finds them.
 */
using System.Numerics;

namespace Swordslide.Engine.Tweens;

/// <summary>Position and size tweens on UI rectangles.</summary>
public static class RectTweens
{
    public static Tweener<Vector2> DoAnchorPos(this IRectTarget target, Vector2 endValue, float duration) =>
        TweenRunner.Of(target).To(() => target.AnchoredPosition, p => target.AnchoredPosition = p, endValue, duration).SetTarget(target);

    /// <summary>
    /// The setter reads the current position again on each write and replaces only X, so a Y tween
    /// can run alongside; DoAnchorPos writes both axes and would overwrite this.
    /// </summary>
    public static Tweener<float> DoAnchorPosX(this IRectTarget target, float endValue, float duration) =>
        TweenRunner.Of(target).To(() => target.AnchoredPosition.X, x => target.AnchoredPosition = target.AnchoredPosition with { X = x }, endValue, duration).SetTarget(target);

    public static Tweener<float> DoAnchorPosY(this IRectTarget target, float endValue, float duration) =>
        TweenRunner.Of(target).To(() => target.AnchoredPosition.Y, y => target.AnchoredPosition = target.AnchoredPosition with { Y = y }, endValue, duration).SetTarget(target);

    public static Tweener<Vector2> DoSizeDelta(this IRectTarget target, Vector2 endValue, float duration) =>
        TweenRunner.Of(target).To(() => target.SizeDelta, s => target.SizeDelta = s, endValue, duration).SetTarget(target);
}

namespace Swordslide.Engine.Tweens;

/// <summary>Colour and fade tweens on anything with a colour; the target is the colour holder itself.</summary>
public static class ColorTweens
{
    public static Tweener<Color> DoColor(this IColorTarget target, Color endValue, float duration) =>
        TweenRunner.Of(target).To(() => target.Color, c => target.Color = c, endValue, duration).SetTarget(target);

    /// <summary>Tweens the alpha alone; the colour channels stay as they are, even if changed meanwhile.</summary>
    public static Tweener<float> DoFade(this IColorTarget target, float endAlpha, float duration) =>
        TweenRunner.Of(target).To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), endAlpha, duration).SetTarget(target);
}

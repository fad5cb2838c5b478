namespace Swordslide.Engine.Tweens;

/// <summary>Something with a colour that a tween can fade or tint.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

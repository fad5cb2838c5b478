namespace Swordslide.Engine.Tweens;

/// <summary>Something whose colour a tween can change.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

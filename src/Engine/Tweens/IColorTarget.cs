namespace Swordslide.Engine.Tweens;

/// <summary>Something with a colour that tweens can fade and tint: images, texts, mesh renderers.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

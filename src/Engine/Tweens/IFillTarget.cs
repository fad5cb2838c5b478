namespace Swordslide.Engine.Tweens;

/// <summary>Something with a fill amount (0 to 1) that a tween can run, such as a loading bar.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}

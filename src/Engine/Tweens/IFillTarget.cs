namespace Swordslide.Engine.Tweens;

/// <summary>Something drawn partly filled, from 0 (empty) to 1 (full): a radial or bar image.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}

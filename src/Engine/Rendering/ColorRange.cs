namespace Swordslide.Engine.Rendering;

/// <summary>A colour picked at random on the line from <see cref="Min"/> to <see cref="Max"/>; equal ends give a constant.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Sample(Random random) => Min == Max ? Min : Color.LerpUnclamped(Min, Max, random.NextSingle());
}

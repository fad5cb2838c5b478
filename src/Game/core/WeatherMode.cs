namespace Swordslide.Game.Core;

/// <summary>Weather particle sets of a scenery.</summary>
public enum WeatherMode
{
    None = 0,
    Wind = 1,
    Dust = 2,
    Snow = 3,
    Leave = 4,
}

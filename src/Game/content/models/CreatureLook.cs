using System.Numerics;
using Swordslide.Engine;

namespace Swordslide.Game.Content.Models;

/// <summary>The colours and proportions of a creature's frame.</summary>
internal sealed record CreatureLook(Color Torso, Color Arms, Color Hands, Color Legs, Color Head, Color Eyes)
{
    public Vector3 TorsoSize { get; init; } = new(0.38f, 0.34f, 0.26f);

    public Vector3 HeadSize { get; init; } = new(0.36f, 0.32f, 0.32f);

    public float ArmWidth { get; init; } = 0.12f;

    public float LegWidth { get; init; } = 0.14f;

    /// <summary>Distance of each shoulder from the middle.</summary>
    public float Shoulders { get; init; } = 0.25f;

    /// <summary>Strength of the eyes' own light (undead and beasts); 0 for none.</summary>
    public float EyeGlow { get; init; }
}

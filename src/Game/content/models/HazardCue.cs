using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The colour-blind-safe look of a deadly cell, switched with the player's setting while the board
/// shows: a shape of its own on top (waves on water, a cross on magma, a band round thorns, a ball
/// over fire) and colours told apart without red and green (thorn tips purple, not red).
/// </summary>
internal sealed class HazardCue : Component
{
    /// <summary>The thorn tips' colour in the safe palette (a reddish purple, clear of the red of magma and fire).</summary>
    public static readonly Color SafeTip = Color.FromHex("#CC79A7");

    public GameObject? cue;

    /// <summary>The name of the model's parts that take <see cref="SafeTip"/> in the safe palette, if any.</summary>
    public string? recolour;

    private readonly List<MeshRenderer> _parts = [];
    private readonly List<Color> _usual = [];
    private bool? _shown;

    protected override void Start()
    {
        if (recolour is null) return;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Name != recolour || child.GameObject.GetComponent<MeshRenderer>() is not { } part) continue;
            _parts.Add(part);
            _usual.Add(part.Material.Color);
        }
    }

    protected override void Update()
    {
        var on = GraphicsSettings.ColourBlindPalette(World);
        if (on == _shown) return;
        _shown = on;
        cue?.SetActive(on);
        for (var i = 0; i < _parts.Count; i++) _parts[i].Material.Color = on ? SafeTip : _usual[i];
    }
}

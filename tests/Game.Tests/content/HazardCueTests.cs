/*
 * Checks that switching the colour-blind palette on and off changes a hazard already standing in
 * the world. For each hazard type the test builds one piece, records its tip colour, and takes a
 * step after each switch before looking at the ColourBlindCue child. Each case runs in a World of
 * its own, so the palette set by one does not meet the pieces of another.
 */
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Timing;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Content;

/// <summary>The colour-blind-safe palette: every deadly cell that is told by colour gets a shape of its own, switched at once.</summary>
public sealed class HazardCueTests : IDisposable
{
    private readonly World _world = new() { RethrowErrors = true };

    public HazardCueTests() => BoardTemplates.Register(_world);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(PropType.River, "Wave", false)]
    [InlineData(PropType.Magma, "Cross", false)]
    [InlineData(PropType.NailWall, "Band", true)]
    [InlineData(PropType.Fire, "Ball", false)]
    public void The_safe_palette_shows_each_hazards_own_shape_and_takes_it_away_again(PropType type, string shape, bool tipsRecoloured)
    {
        var driver = new FixedStepDriver(_world, 1f / 60);
        var role = PieceRoles.All.First(r => r.Type == type);
        var hazard = _world.Instantiate(role.Template);
        var cue = _Find(hazard.Transform, "ColourBlindCue")!.GameObject;
        // A hazard without a Tip gives null here and a null usual colour, so the last assertion
        // then compares null with null.
        var tip = hazard.GetComponentsInChildren<MeshRenderer>(includeInactive: true).FirstOrDefault(r => r.GameObject.Name == "Tip");
        var usual = tip?.Material.Color;
        driver.Step();
        Assert.False(cue.ActiveSelf);

        GraphicsSettings.SetColourBlindPalette(_world, true);
        driver.Step();
        Assert.True(cue.ActiveSelf);
        Assert.Contains(cue.GetComponentsInChildren<MeshRenderer>(), r => r.GameObject.Name == shape);
        // Among the rows NailWall alone expects true; without a tip the right-hand side is false
        // whatever the palette.
        Assert.Equal(tipsRecoloured, tip is not null && tip.Material.Color == Game.Content.Models.HazardCue.SafeTip);

        GraphicsSettings.SetColourBlindPalette(_world, false);
        driver.Step();
        Assert.False(cue.ActiveSelf);
        Assert.Equal(usual, tip?.Material.Color);
    }

    /// <summary>
    /// Searches depth first, the root included, and returns the first match or null.
    /// </summary>
    private static Engine.Scene.Transform? _Find(Engine.Scene.Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        foreach (var child in root.Children)
        {
            if (_Find(child, name) is { } found) return found;
        }
        return null;
    }
}

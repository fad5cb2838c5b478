/*
 * Plays the first level and compares the hero's projected screen position before and after an
 * arrow key, which catches a mirrored axis anywhere between input, board and camera. The first
 * level must leave the hero room to slide right, left and up, since each case starts from a fresh
 * world and expects real movement.
 */
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;

namespace Swordslide.Game.Tests.Battle;

/// <summary>The left-handed world seen through the game's camera: a swipe moves the hero the way the finger went.</summary>
public sealed class ScreenDirectionTests
{
    [Theory]
    [InlineData(KeyCode.RightArrow, 1, 0)]
    [InlineData(KeyCode.LeftArrow, -1, 0)]
    [InlineData(KeyCode.UpArrow, 0, 1)]
    public void A_swipe_moves_the_hero_on_screen_in_the_swiped_direction(KeyCode key, int dx, int dy)
    {
        using var world = new World();
        var driver = new FixedStepDriver(world);
        GameStartup.Start(world, new StartRequest { Level = GameStartup.FirstLevel });
        // Long enough for the board to land and play to begin; an earlier key would be ignored and
        // the hero would not move.
        driver.Run(2.5);
        var hero = BattleManager.GetInstance()!.m_player!;
        var camera = Camera.Main(world)!;
        var before = camera.WorldToScreenPoint(hero.Transform.Position, world.Input.ScreenWidth, world.Input.ScreenHeight);

        world.Input.SetKey(key, true);
        driver.Step();
        world.Input.SetKey(key, false);
        // Gives the slide time to finish before the second measurement.
        driver.Run(1.0);

        var after = camera.WorldToScreenPoint(hero.Transform.Position, world.Input.ScreenWidth, world.Input.ScreenHeight);
        var moved = after - before;
        // Screen y grows upwards in the engine's screen space.
        Assert.True(dx == 0 ? MathF.Abs(moved.X) < 1f : MathF.Sign(moved.X) == dx && MathF.Abs(moved.X) > 20f, $"moved {moved}");
        // An axis expected to stay still may drift by less than a pixel, while the swiped axis
        // must move more than 20 pixels with the right sign. For the right arrow, X must grow by
        // over 20 and Y stay within 1.
        Assert.True(dy == 0 ? MathF.Abs(moved.Y) < 1f : MathF.Sign(moved.Y) == dy && MathF.Abs(moved.Y) > 20f, $"moved {moved}");
    }
}

using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Content;

public sealed class SceneryBackdropTests
{
    /// <summary>The scenery of a level follows its lights: chapter pairs share one, the later one deeper in tone.</summary>
    [Theory]
    [InlineData(GameMode.Normal, 1, EnvironmentType.Dungeon, EnvironmentType.Grass, false)]
    [InlineData(GameMode.Normal, 2, EnvironmentType.Grass, EnvironmentType.Snow, false)]
    [InlineData(GameMode.Normal, 7, EnvironmentType.Grass, EnvironmentType.Desert, true)]
    [InlineData(GameMode.Normal, 8, EnvironmentType.Grass, EnvironmentType.Dungeon, true)]
    [InlineData(GameMode.Story, 1, EnvironmentType.Grass, EnvironmentType.Story, false)]
    [InlineData(GameMode.RunRun, 1, EnvironmentType.Desert, EnvironmentType.Desert, false)]
    [InlineData(GameMode.RunRun, 1, EnvironmentType.Story, EnvironmentType.Story, false)]
    public void A_level_gets_the_scenery_of_its_lights(GameMode mode, int chapter, EnvironmentType environment, EnvironmentType scenery, bool deep) =>
        Assert.Equal((scenery, deep), SceneryBackdrop.SceneryOf(mode, chapter, environment));

    public static TheoryData<int> Chapters => [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>
    /// Every scenery surrounds the board and stays off it: nothing rises through the floor's cells,
    /// nothing can be hit by a rule's ray or overlap, nothing throws a shadow, and the camera shows its sky.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_backdrop_surrounds_the_board_without_touching_it(int chapter)
    {
        using var world = new World { RethrowErrors = true };
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var backdrop = new GameObject(world, "Backdrop").AddComponent<SceneryBackdrop>(b =>
        {
            b.Mode = GameMode.Normal;
            b.Chapter = chapter;
        });
        world.Step(1f / 60f);

        Assert.NotNull(backdrop.Scenery);
        Assert.Equal(CameraClearFlags.Sky, camera.ClearFlags);
        Assert.Empty(backdrop.GameObject.GetComponentsInChildren<Collider>());
        var parts = backdrop.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.True(parts.Count > 20, $"only {parts.Count} parts");
        var around = 0;
        foreach (var part in parts)
        {
            Assert.False(part.CastShadows, $"{part.GameObject.Name} throws a shadow");
            var (min, max) = WorldBox(part);
            var overBoard = min.X < 4.5f && max.X > -4.5f && min.Z < 4.5f && max.Z > -4.5f;
            Assert.False(overBoard && max.Y > -0.2f + 1e-3f, $"{part.GameObject.Name} reaches above the floor's underside at {min} to {max}");
            if (!overBoard && max.Y > -0.6f) around++;
        }
        Assert.True(around >= 10, $"only {around} parts stand around the board");
    }

    [Fact]
    public void Without_a_level_it_builds_nothing()
    {
        using var world = new World { RethrowErrors = true };
        var backdrop = new GameObject(world, "Backdrop").AddComponent<SceneryBackdrop>();
        world.Step(1f / 60f);
        Assert.Null(backdrop.Scenery);
        Assert.Empty(backdrop.Transform.Children);
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer part)
    {
        var bounds = part.Mesh.Bounds;
        var matrix = part.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = Vector3.Transform(corner, matrix);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}

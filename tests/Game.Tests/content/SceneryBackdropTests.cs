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
        // The plain parts are one mesh: the scenery costs a draw or a few (the flames), not a hundred.
        Assert.InRange(parts.Count, 1, 24);
        var around = 0;
        foreach (var part in parts)
        {
            Assert.False(part.CastShadows, $"{part.GameObject.Name} throws a shadow");
            var matrix = part.Transform.LocalToWorldMatrix;
            foreach (var vertex in part.Mesh.Vertices)
            {
                var p = Vector3.Transform(vertex, matrix);
                var overBoard = MathF.Abs(p.X) < 4.5f && MathF.Abs(p.Z) < 4.5f;
                Assert.False(overBoard && p.Y > -0.2f + 1e-3f, $"{part.GameObject.Name} reaches above the floor's underside at {p}");
                if (MathF.Abs(p.X) > 6f || MathF.Abs(p.Z) > 6f)
                {
                    if (p.Y > -0.6f) around++;
                }
            }
        }
        Assert.True(around >= 100, $"only {around} points of the scenery stand around the board");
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
}

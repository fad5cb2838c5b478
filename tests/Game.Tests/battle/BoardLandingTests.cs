/*
 * Follows the entrance of a board through time: the floor swings in, then the objects drop and the
 * creatures grow, and only then does the play mode become GamePlaying. Load leaves the board at
 * the start of this sequence, and the tests advance it with fixture.Driver, so their checks depend
 * on how much time has been run before them.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using static Swordslide.Game.Tests.Battle.BattleFixture;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

public sealed class BoardLandingTests
{
    [Fact]
    public void Play_begins_only_once_the_floor_and_the_objects_have_landed()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(
            Entry(8, 4, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up),
            Entry(2, 4, PropType.Skeleton, PropChildType.Skeleton_1)));
        var manager = fixture.Load();
        var ground = fixture.Find(BattleManager.GroundPath).Transform;
        var props = fixture.Find(BattleManager.PropsPath).Transform;
        var hero = manager.m_player!.Transform;

        // Construction frame: the objects wait high above, the creatures shrunk.
        Assert.Equal(PlayMode.None, manager.GetPlayMode());
        Assert.Equal(new Vector3(0, 20, 0), props.Position);
        Assert.Equal(new Vector3(0.01f), hero.LocalScale);

        // The floor swings in from the right, turned a quarter back.
        fixture.Driver.Step();
        Assert.True(ground.Position.X is > 4.5f and <= 5f, $"the floor starts at {ground.Position}");
        // A quarter turn back is -90 degrees, which reads as 270 in Euler angles.
        Assert.True(ground.EulerAngles.Y is >= 270f and < 280f, $"the floor starts turned by {ground.EulerAngles.Y}");

        // By now the floor has to be exactly in place while the objects are still falling.
        fixture.Driver.Run(1.2);
        Assert.Equal(Vector3.Zero, ground.Position);
        Assert.Equal(Quaternion.Identity, ground.Rotation);
        Assert.True(props.Position.Y is > 0f and < 20f, $"the objects are dropping, at {props.Position.Y}");
        Assert.Equal(PlayMode.None, manager.GetPlayMode());

        // With the single step and the 1.2 seconds above, this ends two steps short of the landing
        // time; the next run of five ends three steps past it.
        fixture.Driver.Run(BattleManager.LandingSeconds - 1.2 - (3 * SimulationStep.Seconds));
        Assert.Equal(PlayMode.None, manager.GetPlayMode());

        fixture.Driver.Run(5 * SimulationStep.Seconds);
        Assert.Equal(PlayMode.GamePlaying, manager.GetPlayMode());
        Assert.Equal(Vector3.Zero, props.Position);
        Assert.Equal(Vector3.One, hero.LocalScale);
        Assert.Equal(new Vector3(0, 0, -4), hero.Position);
    }

    [Fact]
    public void A_creature_switched_off_while_landing_is_left_alone_and_the_others_grow()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, Entries(
            Entry(1, 1, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(1, 2, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(1, 3, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(8, 8, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up)));
        var manager = fixture.Load();
        // The list follows the board order, so these are the skeletons of columns 1, 2 and 3.
        var (off, gone, standing) = (manager.m_listNpc[0], manager.m_listNpc[1], manager.m_listNpc[2]);

        // Half a second in, the creatures have not begun to grow, so both changes come before the
        // growth has to deal with them.
        fixture.Driver.Run(0.5);
        off.SetActive(false);
        fixture.World.Destroy(gone);
        fixture.Driver.Run(BattleManager.LandingSeconds);

        Assert.Equal(PlayMode.GamePlaying, manager.GetPlayMode());
        // The inactive creature keeps its starting scale, and neither it nor the destroyed one
        // holds up the start of play.
        Assert.Equal(new Vector3(0.01f), off.Transform.LocalScale);
        Assert.Equal(Vector3.One, standing.Transform.LocalScale);
    }
}

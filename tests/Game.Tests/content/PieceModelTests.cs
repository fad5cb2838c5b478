/*
 * Checks the models built from the piece templates: their animator clips, the parts those clips
 * move, their colours and their triangle counts. Clips are tested in two ways: Pose sets a model
 * straight to one moment of a clip, while SetTrigger followed by World steps lets the animator
 * play it. The tests that loop over templates destroy each piece before the next, and the others
 * leave theirs to Dispose.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Content;

/// <summary>The models' animators, the parts their behaviours switch on, and what they cost to draw.</summary>
public sealed class PieceModelTests : IDisposable
{
    /// <summary>
    /// Each name here must exist as a clip on every creature; Idle and Dizzy are also passed to
    /// SetTrigger, so clip and trigger names have to stay the same.
    /// </summary>
    private static readonly string[] s_creatureTriggers = ["Idle", "Move", "Attack", "Death", "Dizzy"];

    private readonly World _world = new() { RethrowErrors = true };

    public PieceModelTests() => BoardTemplates.Register(_world);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Picks the roles with a creature tag, adds the heroes and drops repeated names, so each
    /// template is checked once.
    /// </summary>
    private static IEnumerable<string> CreatureTemplates =>
        PieceRoles.All.Where(r => Tags.IsCreature(r.Tag)).Select(r => r.Template).Concat(BoardTemplates.Heroes).Distinct();

    /// <summary>
    /// Records the local position, rotation and scale of the model and everything below it, parent
    /// before children, so two records of one model can be compared entry by entry.
    /// </summary>
    private static List<(Vector3, Quaternion, Vector3)> Pose(GameObject model)
    {
        var pose = new List<(Vector3, Quaternion, Vector3)>();
        void Walk(Transform t)
        {
            pose.Add((t.LocalPosition, t.LocalRotation, t.LocalScale));
            foreach (var child in t.Children) Walk(child);
        }
        Walk(model.Transform);
        return pose;
    }

    [Fact]
    public void Every_creature_animates_each_trigger_and_holds_only_its_death_pose()
    {
        foreach (var template in CreatureTemplates)
        {
            var creature = _world.Instantiate(template);
            var animator = creature.GetComponentInChildren<Animator>()!;

            Assert.All(s_creatureTriggers, t => Assert.True(animator.HasClip(t), $"{template} lacks {t}"));
            Assert.False(animator.GetClip("Death")!.ReturnsToIdle);
            Assert.True(animator.GetClip("Attack")!.ReturnsToIdle);
            Assert.True(animator.GetClip("Idle")!.Loop && animator.GetClip("Dizzy")!.Loop);
            _world.DestroyImmediate(creature);
        }
    }

    [Fact]
    public void A_clip_cut_short_leaves_no_trace_once_idle_poses_again()
    {
        foreach (var template in CreatureTemplates)
        {
            var creature = _world.Instantiate(template);
            var animator = creature.GetComponentInChildren<Animator>()!;
            var model = animator.GameObject;
            var idle = animator.GetClip("Idle")!;
            // Idle is the baseline, posed at the same 0.25 before and after, so any difference
            // must come from the clip in between.
            idle.Pose(model, 0.25f);
            var rest = Pose(model);

            foreach (var clip in new[] { "Move", "Attack", "Death", "Dizzy" })
            {
                animator.GetClip(clip)!.Pose(model, 0.55f);
                // Without this check a clip that moved nothing would pass the comparison below and
                // prove nothing.
                Assert.NotEqual(rest, Pose(model));
                idle.Pose(model, 0.25f);
                // The match is exact, so posing Idle must restore every local value another clip
                // changed; a part that Dizzy moves and Idle leaves alone would keep its Dizzy
                // value and fail here.
                Assert.Equal(rest, Pose(model));
            }
            _world.DestroyImmediate(creature);
        }
    }

    [Fact]
    public void Dizzy_stars_show_only_while_dizzy()
    {
        var skeleton = _world.Instantiate(PieceRoles.Of(PropChildType.Skeleton_1)!.Template);
        var animator = skeleton.GetComponentInChildren<Animator>()!;
        var stars = animator.Transform.Find("Stars")!;
        _world.Step(0.02f);

        // The stars are hidden by a zero scale, not by switching their object off, and each
        // trigger must take effect within a single 0.02 step.
        Assert.Equal(Vector3.Zero, stars.LocalScale);
        animator.SetTrigger("Dizzy");
        _world.Step(0.02f);
        Assert.Equal(Vector3.One, stars.LocalScale);
        animator.SetTrigger("Idle");
        _world.Step(0.02f);
        Assert.Equal(Vector3.Zero, stars.LocalScale);
    }

    [Fact]
    public void The_crossbow_werewolf_carries_its_aiming_line_switched_off()
    {
        var archer = _world.Instantiate(PieceRoles.Of(PropChildType.CrossbowWolfman_1)!.Template);
        var line = archer.GetComponent<LineRenderer>()!;

        Assert.False(line.Enabled);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(0.03f, line.StartWidth);
        Assert.Equal(0.03f, line.EndWidth);
        // The plain werewolf must have no line at all, so code that looks for one can tell the two
        // apart.
        Assert.Null(_world.Instantiate(PieceRoles.Of(PropChildType.Wolfman_1)!.Template).GetComponent<LineRenderer>());
    }

    [Fact]
    public void A_switch_lever_starts_open_and_follows_its_close_and_open_triggers()
    {
        var lever = _world.Instantiate(PieceRoles.Of(PropChildType.Switch_1)!.Template);
        var animator = lever.GetComponentInChildren<Animator>()!;
        var knob = animator.Transform.Find("Lever/Knob")!.GameObject.GetComponent<MeshRenderer>()!;
        _world.Step(0.02f);
        var open = knob.Color;

        animator.SetTrigger("CloseSwitch");
        // Thirty steps of 0.02 give the clip 0.6 seconds to change the knob's colour before it is
        // read.
        for (var i = 0; i < 30; i++) _world.Step(0.02f);
        var closed = knob.Color;
        Assert.NotEqual(open, closed);
        Assert.True(closed.R > closed.G, "a closed switch shows red");

        animator.SetTrigger("OpenSwitch");
        for (var i = 0; i < 30; i++) _world.Step(0.02f);
        Assert.Equal(open, knob.Color);
    }

    [Fact]
    public void Water_moves_and_magma_and_thorns_look_dangerous()
    {
        var water = _world.Instantiate(PieceRoles.Of(PropChildType.River_1)!.Template);
        var surface = water.Transform.Find("Model/Surface")!;
        _world.Step(0.02f);
        var before = surface.LocalPosition;
        // The first position was read after one step, and twenty more, 0.4 seconds in all, must
        // change it.
        for (var i = 0; i < 20; i++) _world.Step(0.02f);
        Assert.NotEqual(before, surface.LocalPosition);

        var magma = _world.Instantiate(PieceRoles.Of(PropChildType.Magma_1)!.Template);
        Assert.True(magma.Transform.Find("Model/Surface")!.GameObject.GetComponent<MeshRenderer>()!.Material.EmissionStrength > 0f);

        var thorns = _world.Instantiate(PieceRoles.Of(PropChildType.NailWall_1)!.Template);
        Assert.Contains(thorns.GetComponentsInChildren<MeshRenderer>(), r => r.Mesh.Primitive == PrimitiveType.Cone);
    }

    [Fact]
    public void Teleporter_groups_and_bell_groups_each_have_their_own_colour()
    {
        // The first part with emission gives the pad's colour; First throws if no part glows.
        Color Glow(PropChildType child) =>
            _world.Instantiate(PieceRoles.Of(child)!.Template).GetComponentsInChildren<MeshRenderer>().First(r => r.Material.EmissionStrength > 0f).Color;
        Color Metal(PropChildType child) =>
            _world.Instantiate(PieceRoles.Of(child)!.Template).Transform.Find("Model/Swing/Bell")!.GameObject.GetComponent<MeshRenderer>()!.Color;

        // The distinct count reaches four only if no two groups share a colour, and the bells'
        // count of three works the same way.
        Assert.Equal(4, new[] { PropChildType.Teleporter_1, PropChildType.Teleporter_2, PropChildType.Teleporter_3, PropChildType.Teleporter_4 }.Select(Glow).Distinct().Count());
        Assert.Equal(3, new[] { PropChildType.Bell_1, PropChildType.Bell_2, PropChildType.Bell_3 }.Select(Metal).Distinct().Count());
    }

    [Fact]
    public void Every_template_stays_low_poly()
    {
        // A creature is drawn from about twenty parts; a piece of scenery or a hazard from fewer.
        foreach (var template in Placeable().Concat(BoardTemplates.Heroes).Concat(BoardTemplates.RoadTiles))
        {
            var piece = _world.Instantiate(template);
            // Triangles are summed per renderer, so a mesh used by several parts counts once for
            // each of them.
            var triangles = piece.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh.TriangleCount);

            Assert.True(triangles <= 640, $"{template}: {triangles} triangles");
            _world.DestroyImmediate(piece);
        }
    }

    /// <summary>
    /// Several pieces can share a template, so the names are made distinct to build each one once.
    /// </summary>
    private static IEnumerable<string> Placeable() => BoardTemplates.Pieces.Select(p => p.Template).Distinct();
}

/*
 * Checks that sway, blinks, turning, leaning and squash are applied to the child called Model,
 * while the creature's own transform follows the rules. Each test lands a BattleBoard, steps its
 * driver frame by frame and samples the model on the way, since these motions come and go within a
 * few frames. Directions are compared by dot product, so 1 means aligned and a sideways lean shows
 * as the sine of its angle.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Tests.Battle;
using Swordslide.Game.Tests.Entities;

namespace Swordslide.Game.Tests.Content;

/// <summary>The creatures' own motion changes their looks and nothing the rules read.</summary>
public sealed class CreatureLifeTests
{
    [Fact]
    public void Standing_still_a_creature_sways_and_blinks_while_its_object_and_collider_stay_put()
    {
        using var board = BattleBoard.Land(LevelEntries.HeroAt(8, 4), LevelEntries.Entry(4, 0, PropType.Skeleton, PropChildType.Skeleton_1));
        var skeleton = board.Creature((4, 0));
        var model = skeleton.Transform.Find("Model")!;
        var eye = FindAll(model, "Eye")[0];
        var (position, rotation) = (skeleton.Transform.Position, skeleton.Transform.Rotation);
        var collider = skeleton.GetComponent<BoxCollider>()!.Bounds;

        var leans = new List<float>();
        var eyeHeights = new List<float>();
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            board.Driver.Step();
            // The up vector has unit length, so the swing of 0.02 asked for below is a little over
            // one degree.
            leans.Add(Vector3.Dot(model.Up, Vector3.UnitX));
            eyeHeights.Add(eye.LocalScale.Y);
            Assert.Equal(position, skeleton.Transform.Position);
            Assert.Equal(rotation, skeleton.Transform.Rotation);
            Assert.Equal(collider, skeleton.GetComponent<BoxCollider>()!.Bounds);
        }
        Assert.True(leans.Max() - leans.Min() > 0.02f, "the model never sways");
        Assert.True(eyeHeights.Min() < eyeHeights.Max() * 0.5f, "no blink in five seconds");
        // Open means exactly the greatest height seen, and more than 240 of the 300 samples must
        // have it.
        Assert.True(eyeHeights.Count(h => h == eyeHeights.Max()) > eyeHeights.Count * 0.8, "the eyes are shut more than they are open");
    }

    [Fact]
    public void A_slide_turns_the_model_quickly_leans_it_forwards_and_squashes_it_at_the_stop_while_the_hero_moves_as_the_rules_say()
    {
        using var board = BattleBoard.Land(LevelEntries.HeroAt(8, 4));
        var hero = board.Hero.Transform;
        var model = hero.Find("Model")!;
        var size = model.LocalScale.Y;
        Assert.True(Vector3.Dot(Flat(model.Forward), Vector3.UnitZ) > 0.95f, "the hero starts facing up the board");

        board.Swipe(KeyCode.RightArrow);
        // The hero's object faces right at once; the model is still turning.
        Assert.Equal(1f, Vector3.Dot(hero.Forward, Vector3.UnitX), 0.001f);
        // 0.9 is the cosine of about 26 degrees, so the model must still be further than that from
        // its new heading.
        Assert.True(Vector3.Dot(Flat(model.Forward), Vector3.UnitX) < 0.9f, "the model snapped round with its object");

        var leaned = false;
        for (var frame = 0; frame < 12; frame++)
        {
            board.Driver.Step();
            // One frame leaning more than six degrees is enough, because the lean may be over
            // before the loop ends.
            leaned |= Vector3.Dot(model.Up, Vector3.UnitX) > MathF.Sin(6f * MathF.PI / 180f);
        }
        Assert.True(Vector3.Dot(Flat(model.Forward), Vector3.UnitX) > 0.99f, "after a fifth of a second the model faces the way it slides");
        Assert.True(leaned, "the model never leaned into the slide");

        var squashed = false;
        // The loop stops at the first squashed frame, so the checks after it see the hero at that
        // moment: already at rest and on cell (8, 8).
        for (var frame = 0; frame < 60 && !squashed; frame++)
        {
            board.Driver.Step();
            squashed = model.LocalScale.Y < size * 0.95f;
        }
        Assert.True(squashed, "no squash when the slide stopped");
        Assert.False(board.Hero.GetComponent<Swordslide.Game.Entities.MoveComponent>()!.IsMoving());
        Assert.Equal(BattleManager.GetCellPosition(8, 8), hero.Position);
        board.Driver.Run(0.5);
        Assert.Equal(size, model.LocalScale.Y, 0.0001f);
    }

    /// <summary>
    /// Drops the vertical part so that a lean does not count as a turn. The input must not point
    /// straight up or down, as a zero vector normalizes to NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    /// <summary>
    /// Searches depth first without testing the root itself; no match gives an empty list, on which
    /// the caller's [0] throws.
    /// </summary>
    private static List<Transform> FindAll(Transform root, string name)
    {
        var found = new List<Transform>();
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) found.Add(child);
            found.AddRange(FindAll(child, name));
        }
        return found;
    }
}

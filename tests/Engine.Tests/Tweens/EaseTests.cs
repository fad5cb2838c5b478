/*
 * Checks the easing functions and AnimationCurve, both directly through Evaluate and through a
 * running tween. The tween tests move an object from 0 to 1 in one second, so its X position reads
 * as the eased progress itself. PressCurve is shared with other tests that need a curve returning
 * to its starting value.
 */
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>The button-press curve: a dip of 0.2 at half time, flat at both ends.</summary>
    public static AnimationCurve PressCurve() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.2f), new Keyframe(1f, 0f));

    /// <summary>
    /// The expected values follow from the formulas. The default matches a quadratic ease-out, 1 -
    /// 0.75 * 0.75 = 0.4375 at a quarter, and InOutCubic gives 4 * 0.25^3 = 0.0625 there.
    /// </summary>
    [Theory]
    [InlineData("default", 0.4375f, 0.75f, 0.9375f)]
    [InlineData("Linear", 0.25f, 0.5f, 0.75f)]
    [InlineData("InQuad", 0.0625f, 0.25f, 0.5625f)]
    [InlineData("InOutCubic", 0.0625f, 0.5f, 0.9375f)]
    [InlineData("OutBounce", 0.47265625f, 0.765625f, 0.97265625f)]
    [InlineData("press curve", 0.1f, 0.2f, 0.1f)]
    public void A_tween_follows_its_ease_at_a_quarter_half_and_three_quarters(string ease, float at25, float at50, float at75)
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "mover");
        var tween = go.Transform.DoMoveX(1f, 1f);
        if (ease == "press curve") tween.SetEase(PressCurve());
        else if (ease != "default") tween.SetEase(Enum.Parse<Ease>(ease));

        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            // 15 frames of 1/60 s advance the tween by a quarter of its length.
            t.Step(15);
            seen.Add(go.Transform.Position.X);
        }

        Assert.Equal(at25, seen[0], 1e-4f);
        Assert.Equal(at50, seen[1], 1e-4f);
        Assert.Equal(at75, seen[2], 1e-4f);
    }

    [Fact]
    public void Every_named_ease_starts_at_zero_and_ends_at_one()
    {
        // Walks the enum itself, so a newly added ease is covered without touching this test.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(Math.Abs(Eases.Evaluate(ease, 0f)) < 1e-5f, $"{ease} at 0 gives {Eases.Evaluate(ease, 0f)}");
            Assert.True(Math.Abs(Eases.Evaluate(ease, 1f) - 1f) < 1e-5f, $"{ease} at 1 gives {Eases.Evaluate(ease, 1f)}");
        }
    }

    /// <summary>
    /// Times before the first key or after the last take that key's value. At 0.25, halfway up the
    /// first flat-ended segment, the result is half of 0.2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.1f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.75f, 0.1f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void The_press_curve_is_held_outside_its_keys_and_smooth_between_them(float time, float expected)
    {
        Assert.Equal(expected, PressCurve().Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Curves_use_their_tangents_and_keep_keys_in_time_order()
    {
        var line = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        var smooth = new AnimationCurve(new Keyframe(1f, 1f), new Keyframe(0f, 0f));

        // The slope is 4 / 2 = 2, so 0.5 gives 1. Flat tangents would give 0.625 here instead.
        Assert.Equal(1f, line.Evaluate(0.5f), 1e-5f);
        Assert.Equal(3f, line.Evaluate(1.5f), 1e-5f);
        Assert.Equal([0f, 1f], smooth.Keys.Select(k => k.Time));
        // The keys were passed in reverse. With flat ends the value is 3 * 0.25^2 - 2 * 0.25^3 =
        // 0.15625.
        Assert.Equal(0.15625f, smooth.Evaluate(0.25f), 1e-5f);
    }
}

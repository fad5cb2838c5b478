/*
 * Checks Toggle alone and inside a ToggleGroup by clicking in a UIScene. Tests collect the
 * notifications in a list, so both the resulting state and the order and number of listener calls
 * are compared. Listeners are added after the toggles are built, which keeps the initial state out
 * of the lists.
 */
using System.Numerics;
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_click_flips_the_toggle_tells_the_listeners_and_shows_the_checkmark_only_while_on()
    {
        var toggle = UIBuilder.CreateToggle(_scene.Root, "Consent", Vector2.Zero, new Vector2(40, 40), Color.White, Color.Green);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        Assert.False(toggle.Checkmark!.Enabled);

        _scene.Click(UIScene.Center);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);

        _scene.Click(UIScene.Center);
        // Turns the toggle on and updates the checkmark but bypasses the listeners, so the list
        // still holds just the two clicks.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], values);
        Assert.True(toggle.Checkmark.Enabled);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_at_a_time_and_the_one_on_stays_on_unless_switching_off_is_allowed()
    {
        var group = _scene.Canvas.GameObject.AddComponent<ToggleGroup>();
        var a = UIBuilder.CreateToggle(_scene.Root, "A", new Vector2(-100, 0), new Vector2(40, 40), Color.White, Color.Green, isOn: true, group: group);
        var b = UIBuilder.CreateToggle(_scene.Root, "B", new Vector2(100, 0), new Vector2(40, 40), Color.White, Color.Green, group: group);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add("A " + v));
        b.OnValueChanged.AddListener(v => changes.Add("B " + v));

        // A starts on. Switching B on first turns A off, and A's listeners hear of it before B's.
        _scene.Click(b.RectTransform().Rect.Center);
        Assert.Equal(["A False", "B True"], changes);
        Assert.Same(b, group.ActiveToggle);

        // Clicking the active toggle again would leave the group with none on, so it stays on and
        // no listener is called; the count remains 2.
        _scene.Click(b.RectTransform().Rect.Center);
        Assert.True(b.IsOn);
        Assert.Equal(2, changes.Count);

        // With switching off allowed, the same click turns B off and the group has no active
        // toggle.
        group.AllowSwitchOff = true;
        _scene.Click(b.RectTransform().Rect.Center);
        Assert.False(b.IsOn);
        Assert.Null(group.ActiveToggle);
    }
}

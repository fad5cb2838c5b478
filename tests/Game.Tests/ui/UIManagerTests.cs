/*
 * Tests how UIManager shows and hides pages and wires named handlers to a receiver object.
 * BuildRegistry makes a small page tree by hand, the tests show it with a Receiver, and the
 * receiver's Calls list reveals which handlers ran and in what order. A show moves the page under
 * the runtime root and a hide moves it back.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class UIManagerTests
{
    /// <summary>A registry with one page "Dialog": a button whose click names "OnOk" then "Missing", and a toggle whose change names "OnFlag".</summary>
    private static (Button Ok, Toggle Flag) BuildRegistry(PageFixture fixture, object? preAimed = null)
    {
        var root = new GameObject(fixture.World, "UIManager");
        var pages = GameObject.Create(UIManager.PagesName, root.Transform);
        GameObject.Create(UIManager.RunTimePagesName, root.Transform);
        var dialog = GameObject.Create("Dialog", pages.Transform);
        var ui = UIBuilder.CreateStretched(dialog.Transform, UIBase.UIChildName);
        var ok = PageKit.CreateButton(ui.Transform, "Ok", "Ok", Vector2.Zero, new Vector2(100, 50));
        // With preAimed set, the names already point at a target; the default null leaves them for
        // the receiver given at show time.
        ok.GameObject.AddComponent<HandlerNames>().Add("OnClick", "OnOk", preAimed).Add("OnClick", "Missing", preAimed);
        var flag = UIBuilder.CreateToggle(ui.Transform, "Flag", new Vector2(0, -80), new Vector2(40, 40), MenuStyle.Iron, MenuStyle.Ember);
        flag.GameObject.AddComponent<HandlerNames>().Add("OnValueChanged", "OnFlag");
        ui.GameObject.SetActive(false);
        dialog.AddComponent<BaseUIPage>();
        // The manager is added last, when both page roots and the finished dialog are already in
        // place beneath it.
        root.AddComponent<UIManager>();
        return (ok, flag);
    }

    [Fact]
    public void Showing_binds_the_receivers_handlers_by_name_and_hiding_takes_exactly_those_away()
    {
        using var fixture = new PageFixture();
        var (ok, flag) = BuildRegistry(fixture);
        var receiver = new Receiver();
        // This listener does not come from the manager, so it has to survive the hide below.
        ok.OnClick.AddListener(() => receiver.Calls.Add("own"));

        var page = UIManager.Show("Dialog", receiver)!;
        ok.OnClick.Invoke();
        flag.IsOn = true;

        Assert.Equal(["own", "OnOk", "OnFlag True"], receiver.Calls);
        Assert.True(page.mUITrans!.GameObject.ActiveSelf);
        Assert.Equal(UIManager.RunTimePagesName, page.Transform.Parent!.GameObject.Name);
        // Two bindings are remembered, OnOk and OnFlag; Missing has no matching method on the
        // receiver and is passed over without an error.
        Assert.Equal(2, page.mCallBackList.Count);

        UIManager.Hide("Dialog");
        ok.OnClick.Invoke();

        // After the hide a click adds only "own", so the named handler is gone and the test's
        // listener is not.
        Assert.Equal(["own", "OnOk", "OnFlag True", "own"], receiver.Calls);
        Assert.Equal(UIManager.PagesName, page.Transform.Parent!.GameObject.Name);
        Assert.Single(UIManager.uiStack);
    }

    [Fact]
    public void A_receiver_the_template_already_aims_at_is_not_bound_twice_and_an_unknown_name_gives_nothing()
    {
        using var fixture = new PageFixture();
        var receiver = new Receiver();
        var (ok, _) = BuildRegistry(fixture, preAimed: receiver);

        UIManager.Show("Dialog", receiver);
        ok.OnClick.Invoke();

        // The click reaches nothing: the manager skips names already aimed at this receiver, and
        // HandlerNames makes no call of its own.
        Assert.Empty(receiver.Calls);
        Assert.Null(UIManager.Show("Elsewhere", receiver));
        // Hiding an unknown page must pass quietly; an exception here would fail the test.
        UIManager.Hide("Elsewhere");
    }

    /// <summary>
    /// The method names are matched as text against those in BuildRegistry, so renaming one breaks
    /// the binding without a compile error.
    /// </summary>
    public sealed class Receiver
    {
        public List<string> Calls { get; } = [];

        public void OnOk() => Calls.Add("OnOk");

        public void OnFlag(bool on) => Calls.Add("OnFlag " + on);
    }
}

/*
 * Pins down the contract of the event bus: who is called, in which order, and what happens when
 * registrations change while a notification runs. Tests register owners made in a fresh world,
 * send a notification and compare the names gathered in the shared call list. A notification works
 * on a snapshot of its observers, so adding and removing affect the next one, whereas destroying
 * an owner takes effect at once. An owner can register only once under a name until all
 * registrations are cleared.
 */
using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class DispatcherTests : IDisposable
{
    private const string E = "SomeEvent";
    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the bus is fetched.
    /// </summary>
    private readonly World _world = new() { RethrowErrors = true };
    private readonly Dispatcher _bus = Dispatcher.Instance;
    private readonly List<string> _calls = [];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// world is shared between cases.
    /// </summary>
    public void Dispose() => _world.Dispose();

    private GameObject Owner(string name) => new(_world, name);

    /// <summary>
    /// Ignores the payload and only notes who was called, which is enough wherever order and
    /// presence are being tested.
    /// </summary>
    private Dispatcher.Callback Record(string who) => payload => _calls.Add(who);

    [Fact]
    public void Observers_are_called_in_registration_order_with_the_same_payload()
    {
        var seen = new List<(string who, object? payload)>();
        _bus.AddObserver(Owner("A"), E, p => seen.Add(("A", p)));
        _bus.AddObserver(Owner("B"), E, p => seen.Add(("B", p)));
        var payload = new Dispatcher.Param { intValue = 7 };

        _bus.Notify(E, payload);

        Assert.Equal(["A", "B"], seen.Select(s => s.who));
        // Compares references: the observers share one payload object, so a change made by one is
        // visible to those after it.
        Assert.All(seen, s => Assert.Same(payload, s.payload));
        Assert.Same(_bus, Dispatcher.getInstance());
    }

    [Fact]
    public void An_observer_removed_during_a_notification_is_still_called_by_it_but_not_by_the_next()
    {
        var a = Owner("A");
        var b = Owner("B");
        var c = Owner("C");
        _bus.AddObserver(a, E, _ =>
        {
            _calls.Add("A");
            // B is taken out while A runs, before its own turn. The running snapshot still holds
            // B, so the first round gives A, B, C and only the second gives A, C.
            _bus.RemoveObserver(b, E);
        });
        _bus.AddObserver(b, E, Record("B"));
        _bus.AddObserver(c, E, Record("C"));

        _bus.Notify(E, null);
        Assert.Equal(["A", "B", "C"], _calls);

        _calls.Clear();
        _bus.Notify(E, null);
        Assert.Equal(["A", "C"], _calls);
    }

    [Fact]
    public void An_observer_added_during_a_notification_waits_for_the_next_one()
    {
        var c = Owner("C");
        var added = false;
        _bus.AddObserver(Owner("A"), E, _ =>
        {
            _calls.Add("A");
            // A runs in both rounds. Without this guard the second round would register C again
            // under the same name, which throws.
            if (added) return;
            added = true;
            _bus.AddObserver(c, E, Record("C"));
        });

        _bus.Notify(E, null);
        Assert.Equal(["A"], _calls);

        _bus.Notify(E, null);
        Assert.Equal(["A", "A", "C"], _calls);
    }

    [Fact]
    public void A_notification_sent_by_an_observer_runs_completely_before_the_outer_one_goes_on()
    {
        const string Inner = "Inner";
        var late = Owner("Late");
        _bus.AddObserver(Owner("A"), E, _ =>
        {
            _calls.Add("A");
            _bus.Notify(Inner, null);
        });
        _bus.AddObserver(Owner("B"), E, Record("B"));
        _bus.AddObserver(Owner("X"), Inner, _ =>
        {
            _calls.Add("X");
            // Registered during the inner notification: the inner snapshot does not see it.
            if (!_calls.Contains("Late")) _bus.AddObserver(late, Inner, Record("Late"));
        });
        _bus.AddObserver(Owner("Y"), Inner, Record("Y"));

        // A sends the inner notification from within its own call, so X and Y finish before B gets
        // its turn. Late is registered by X but missing from the result, because Inner is not sent
        // a second time.
        _bus.Notify(E, null);

        Assert.Equal(["A", "X", "Y", "B"], _calls);
    }

    [Fact]
    public void An_error_in_an_observer_ends_the_notification_and_reaches_the_sender()
    {
        _bus.AddObserver(Owner("A"), E, _ => throw new InvalidOperationException("broken observer"));
        _bus.AddObserver(Owner("B"), E, Record("B"));

        // The exception leaves Notify unwrapped and B is never reached, so one failing observer
        // cuts off those registered after it.
        var error = Assert.Throws<InvalidOperationException>(() => _bus.Notify(E, null));

        Assert.Equal("broken observer", error.Message);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Unknown_names_and_unknown_removals_do_nothing()
    {
        _bus.Notify("NobodyListens", new Dispatcher.Param());
        // The first removal names an event nobody registered for, the second one an event known to
        // the tests but not registered for by this owner. Neither may throw.
        _bus.RemoveObserver(Owner("Stranger"), "NobodyListens");
        _bus.RemoveObserver(Owner("Stranger"), E);

        Assert.Empty(_calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Registering_an_owner_twice_under_one_name_fails_and_keeps_the_first_registration(bool removedInBetween)
    {
        var parent = Owner("Board");
        var owner = Owner("Skeleton");
        owner.Transform.SetParent(parent.Transform);
        _bus.AddObserver(owner, E, Record("first"));
        // Removing does not free the pair of owner and name, so the second registration must fail
        // in both cases.
        if (removedInBetween) _bus.RemoveObserver(owner, E);

        var error = Assert.Throws<InvalidOperationException>(() => _bus.AddObserver(owner, E, Record("second")));

        Assert.Contains("\"" + E + "\"", error.Message, StringComparison.Ordinal);
        // The error gives the path through the parent, which tells apart owners that share a name.
        Assert.Contains("Board/Skeleton", error.Message, StringComparison.Ordinal);
        _bus.Notify(E, null);
        // The rejected callback must not have been stored. After a removal nobody is left to call;
        // otherwise only the first one answers.
        Assert.Equal(removedInBetween ? [] : ["first"], _calls);
    }

    [Fact]
    public void The_same_owner_may_observe_several_names()
    {
        var owner = Owner("A");
        // The rule of one registration holds for each pair of owner and name, so a second name is
        // accepted.
        _bus.AddObserver(owner, EventName.SwitchOpen, Record("open"));
        _bus.AddObserver(owner, EventName.SwitchClose, Record("close"));

        _bus.Notify(EventName.SwitchClose, null);

        Assert.Equal(["close"], _calls);
    }

    [Fact]
    public void A_destroyed_owner_is_never_called_even_when_destroyed_during_the_notification()
    {
        var b = Owner("B");
        var c = Owner("C");
        _bus.AddObserver(Owner("A"), E, _ =>
        {
            _calls.Add("A");
            _world.Destroy(b);
        });
        _bus.AddObserver(b, E, Record("B"));
        _bus.AddObserver(c, E, Record("C"));

        _bus.Notify(E, null);
        _world.Destroy(c);
        _bus.Notify(E, null);

        // In the first round A destroys B before its turn, so B is skipped and C still runs. C is
        // destroyed before the second round, which leaves A alone.
        Assert.Equal(["A", "C", "A"], _calls);
    }

    [Fact]
    public void A_destroyed_owner_is_let_go_when_another_registers_under_the_name_even_if_it_is_never_notified()
    {
        var dead = _RegisterAndDestroy("Old");
        _world.Step(1f / 60f);
        // There is no Notify before the collection below, so this registration by itself has to
        // drop the destroyed owner.
        _bus.AddObserver(Owner("New"), E, Record("New"));

        // The first collection may only queue finalizers; after they have run, the second one can
        // free the objects they held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(dead.IsAlive, "the bus still holds a destroyed owner, and with it its scene");
        _bus.Notify(E, null);
        Assert.Equal(["New"], _calls);
    }

    /// <summary>No local of the test keeps the owner alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference _RegisterAndDestroy(string name)
    {
        var owner = Owner(name);
        _bus.AddObserver(owner, E, Record(name));
        _world.Destroy(owner);
        // A weak reference does not keep its target alive, so it can report whether anything else
        // still does.
        return new WeakReference(owner);
    }

    [Fact]
    public void Names_match_exactly_and_remove_all_forgets_every_registration()
    {
        var owner = Owner("A");
        _bus.AddObserver(owner, EventName.PlayerMoveEnd, Record("A"));

        // Differs from the constant only in case, and must reach nobody.
        _bus.Notify("playermoveend", null);
        Assert.Empty(_calls);

        _bus.RemoveAllObserver();
        _bus.Notify(EventName.PlayerMoveEnd, null);
        Assert.Empty(_calls);
        // The same owner may register under the same name again here, which it could not do after
        // a plain RemoveObserver.
        _bus.AddObserver(owner, EventName.PlayerMoveEnd, Record("again"));
        _bus.Notify(EventName.PlayerMoveEnd, null);
        Assert.Equal(["again"], _calls);
    }
}

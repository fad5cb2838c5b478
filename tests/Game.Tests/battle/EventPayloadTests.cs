/*
 * Holds the payload type of every event in one table and checks it from two sides. The first test
 * compares the table with the constants of EventName by reflection, so an added or removed event
 * fails until the table follows. The second plays a short level with a spy on every name in the
 * table and compares each payload received with its entry.
 */
using System.Reflection;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Entities;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

/// <summary>Each event of the bus carries one kind of payload, whoever sends it.</summary>
public sealed class EventPayloadTests
{
    /// <summary>The payload of every event; null for the events that carry none.</summary>
    private static readonly Dictionary<string, Type?> s_payloads = new(StringComparer.Ordinal)
    {
        [EventName.TouchController] = typeof(Dispatcher.Param),
        [EventName.Memory_Record] = null,
        [EventName.Memory_Undo] = null,
        [EventName.PlayerMoveEnd] = null,
        [EventName.SomebodyDead] = typeof(Dispatcher.Param),
        [EventName.Npc_Dead] = null,
        [EventName.Npc_Born] = null,
        [EventName.HP_CHANGE] = typeof(Dispatcher.Param),
        [EventName.HP2_CHANGE] = typeof(Dispatcher.Param),
        [EventName.SwitchOpen] = null,
        [EventName.SwitchClose] = null,
        [EventName.TeleporterPrefix] = typeof(TeleporterArgs),
        [EventName.PhoneringPrefix] = typeof(Dispatcher.Param),
        [EventName.PlayerBirth] = typeof(GameObject),
        [EventName.GuideTouch] = typeof(GuideArgs),
        [EventName.UpdateSetp] = typeof(SetpArgs),
        [EventName.UpdateUsePropState] = null,
        [EventName.UpdateBattleTime] = typeof(Dispatcher.Param),
        [EventName.PassLevel] = null,
        [EventName.BattleVictory] = typeof(OverArgs),
        [EventName.BattleDefeat] = typeof(OverArgs),
        [EventName.GetGiftProp] = typeof(Dispatcher.Param),
        [EventName.GETPROP] = typeof(PropArgs),
        [EventName.USEPROP] = typeof(PropArgs),
        [EventName.ASSETCHANGE] = typeof(AssetChangeArgs),
        [EventName.ShowOrHideWait] = typeof(Dispatcher.Param),
        [EventName.NetError] = typeof(MessageArgs),
        [EventName.NotNet] = typeof(NotNetArgs),
        [EventName.UserRate] = typeof(Dispatcher.Param),
        [EventName.VideoRewardPanel] = typeof(VideoArgs),
        [EventName.GetHeroByVideo] = typeof(HeroArgs),
        [EventName.KingHelp] = typeof(ContineGameArgs),
        [EventName.ContinueGame] = typeof(ContineGameArgs),
        [EventName.VideoComplete] = typeof(Dispatcher.Param),
        [EventName.ReportNotNetNum] = typeof(Dispatcher.Param),
        [EventName.TrialLevel] = typeof(Dispatcher.Param),
        [EventName.StartTime] = typeof(Dispatcher.Param),
        [EventName.KingClick] = typeof(HelpClickArgs),
        [EventName.UpdateHammerNum] = typeof(Dispatcher.Param),
        [EventName.UpdateShovelNum] = typeof(Dispatcher.Param),
        [EventName.UpdateShieldNum] = typeof(Dispatcher.Param),
        [EventName.Report] = null,
        [EventName.LOGIN] = typeof(LoginArgs),
        [EventName.PlayLevel] = typeof(LevelArgs),
    };

    [Fact]
    public void Every_event_name_has_its_payload_named()
    {
        // IsLiteral keeps constants only, so a static readonly string would not be seen as an
        // event name.
        var names = typeof(EventName).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

        // Both sides are sorted because neither has a fixed order. Two constants with the same
        // text also fail here, since the table can hold that key only once.
        Assert.Equal(names.Order(StringComparer.Ordinal), s_payloads.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_level_played_with_swipes_a_prop_an_undo_and_a_win_sends_each_event_with_its_payload()
    {
        // The two skeletons are the ones to remove: the hammer takes the one on (3, 5) and the
        // last swipe, along row 4, the one on (4, 8).
        using var board = BattleBoard.Land(
            HeroAt(4, 4),
            Entry(3, 5, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(4, 8, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(2, 4, PropType.Switch, PropChildType.Switch_1));
        // The hammer needs one in stock to be usable.
        PlayerModel.Instance.HammerNum = 1;
        var sent = new List<(string Name, object? Payload)>();
        var spy = new GameObject(board.World, "spy");
        // The spy subscribes after the board has landed, so events sent during loading are not in
        // the list. Each callback keeps its own name, because foreach makes a new variable for
        // every turn.
        foreach (var name in s_payloads.Keys) Dispatcher.Instance.AddObserver(spy, name, payload => sent.Add((name, payload)));

        board.Play(KeyCode.UpArrow);
        // The undo puts the hero back on (4, 4); the later swipe to the right counts on that row.
        board.Play(KeyCode.U);
        board.Manager.UseBattleProp(BattleProp.Hammer);
        // True means the tap was used by the chosen hammer.
        Assert.True(board.Manager.ScreenTouch((3, 5), null));
        board.Manager.SetPlayMode(PlayMode.GamePlaying); // as the input does once a tap was used
        board.Driver.Run(3);
        board.Play(KeyCode.RightArrow);
        board.Driver.Run(5);

        // Victory is checked first, because a game that broke off early would leave fewer payloads
        // to compare and could still pass.
        Assert.True(sent.Any(e => e.Name == EventName.BattleVictory), string.Join(", ", sent.Select(e => e.Name)));
        Assert.All(sent, e =>
        {
            // The lookup cannot miss, since the spy listens only to names taken from this table.
            // IsType asks for the exact type, so a derived payload class fails.
            var expected = s_payloads[e.Name];
            if (expected is null) Assert.Null(e.Payload);
            else Assert.IsType(expected, e.Payload);
        });
        // Checking each sent event proves little if few are sent, so at least 12 different names
        // must occur.
        Assert.True(sent.Select(e => e.Name).Distinct().Count() >= 12, string.Join(", ", sent.Select(e => e.Name).Distinct()));
    }
}

using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Verdict = Swordslide.Game.Battle.BattleReferee.Verdict;

namespace Swordslide.Game.Tests.Battle;

/// <summary>
/// The referee on its own: a battle that never starts (the world is not stepped), two counted
/// monsters set by hand, and one judgement of the frame.
/// </summary>
public sealed class BattleRefereeTests : IDisposable
{
    private readonly World _world = new() { RethrowErrors = true };
    private readonly BattleManager _battle;
    private readonly GameObject[] _monsters;

    public BattleRefereeTests()
    {
        _battle = new GameObject(_world, "BattleManager").AddComponent<BattleManager>();
        _monsters = [_Monster("first"), _Monster("second")];
        _battle.m_listNpc.AddRange(_monsters);
        _battle.m_listAllEntity.AddRange(_monsters);
        _battle.m_totalNpcNum = _monsters.Length;
        _battle.m_isPlaying = true;
    }

    public void Dispose() => _world.Dispose();

    private GameObject _Monster(string name)
    {
        var monster = new GameObject(_world, name) { Tag = Tags.TAG_NPC };
        monster.AddComponent<RecordingDeath>();
        return monster;
    }

    /// <summary>dead: monsters switched off; dying: monsters playing their death; limit: a step limit of 3 with 3 steps taken.</summary>
    [Theory]
    [InlineData(GameMode.Normal, 2, 0, false, false, false, 0, false, Verdict.Win)]
    [InlineData(GameMode.Normal, 1, 1, false, false, false, 0, false, Verdict.Undecided)] // the dying do not count yet
    [InlineData(GameMode.Normal, 1, 0, true, false, false, 0, false, Verdict.Lose)]
    [InlineData(GameMode.Normal, 1, 0, false, true, false, 0, false, Verdict.Lose)]
    [InlineData(GameMode.Normal, 2, 0, true, false, false, 0, false, Verdict.Win)] // a cleared board beats the hero's death
    [InlineData(GameMode.Normal, 1, 1, false, false, false, 0, true, Verdict.Win)] // at the limit the dying count
    [InlineData(GameMode.Normal, 1, 1, true, false, false, 0, true, Verdict.Win)] // the limit is judged before the hero's death
    [InlineData(GameMode.Normal, 1, 0, false, false, false, 0, true, Verdict.Lose)]
    [InlineData(GameMode.Story, 1, 0, false, false, false, 180, false, Verdict.Undecided)]
    [InlineData(GameMode.Story, 1, 0, false, false, false, 181, false, Verdict.Lose)]
    [InlineData(GameMode.RunRun, 2, 0, false, false, false, 0, false, Verdict.Win)]
    [InlineData(GameMode.RunRun, 2, 0, false, false, true, 0, false, Verdict.Lose)] // the run mode forbids the hero's kills
    public void The_rule_of_the_mode_judges_the_frame(
        GameMode mode, int dead, int dying, bool heroDead, bool escaped, bool heroKilled, int seconds, bool atLimit, Verdict expected)
    {
        BattleSelection.Of(_world).Select(mode, 1, 1);
        for (var i = 0; i < dead; i++) _monsters[i].SetActive(false);
        for (var i = dead; i < dead + dying; i++) _monsters[i].GetComponent<RecordingDeath>()!.Playing = true;
        _battle.m_isPlayerDead = heroDead;
        _battle.m_isNpcRunAway = escaped;
        _battle.m_isPlayerKillOther = heroKilled;
        _battle.m_totalCostTime = seconds;
        if (atLimit)
        {
            _battle.m_levelPassType = LevelPassType.CountStep;
            _battle.m_maxAllowStep = 3;
            _battle.m_curMoveStep = 3;
        }

        Assert.Equal(expected, _battle.Referee.Judge());
        Assert.Equal(expected == Verdict.Undecided, _battle.m_isPlaying);
        // A decided level is judged no more.
        if (expected != Verdict.Undecided) Assert.Equal(Verdict.Undecided, _battle.Referee.Judge());
    }

    [Fact]
    public void An_escape_is_consumed_by_the_judgement_that_loses_the_level()
    {
        BattleSelection.Of(_world).Select(GameMode.Normal, 1, 1);
        _battle.SetIsNpcRunAway(true);

        Assert.Equal(Verdict.Lose, _battle.Referee.Judge());
        Assert.False(_battle.m_isNpcRunAway);
    }

    [Fact]
    public void Board_components_find_the_referee_their_world_registered_and_lose_it_with_the_battle()
    {
        using var other = new World();
        var elsewhere = new GameObject(other, "BattleManager").AddComponent<BattleManager>();

        _world.MakeCurrent();
        Assert.Same(_battle.Referee, IBattleReferee.Find());
        other.MakeCurrent();
        Assert.Same(elsewhere.Referee, IBattleReferee.Find());

        _world.MakeCurrent();
        _world.Destroy(_battle.GameObject);
        _world.Step(1f / 60f);
        Assert.Null(IBattleReferee.Find());
    }
}

using System.Collections;
using System.Globalization;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Battle;

/// <summary>
/// The tip demonstration: the level is loaded afresh and plays its solution by itself, four times
/// faster, then loads again for normal play. A demonstration never wins or loses.
/// </summary>
public sealed class TipDemonstration
{
    /// <summary>Seconds of game time given to each replayed move.</summary>
    public const float TipStepSeconds = 5f;

    /// <summary>How much faster the game runs while the solution plays.</summary>
    public const float TipTimeScale = 4f;

    private readonly BattleManager _battle;

    public TipDemonstration(BattleManager battle) => _battle = battle;

    /// <summary>Whether this load of the level is a demonstration (the flag is kept by the game manager across loads).</summary>
    public static bool IsShowing => GameManagers.GetInstance().IsShowTips();

    /// <summary>Starts (or ends) a demonstration: the flag is kept for the next load, and the level is loaded again.</summary>
    public void ShowTips(bool isShowTips)
    {
        GameManagers.GetInstance().SetShowTips(isShowTips);
        _battle.World.Scenes.Load(BattleSceneBuilder.ScenePath);
    }

    /// <summary>Once the level's configuration is known: a demonstration reads the level's tip moves.</summary>
    /// <exception cref="DataFileException">The configuration file is unreadable or the level's entry has no "Tips".</exception>
    public void Prepare(ModeChapterLevel level)
    {
        if (IsShowing) _battle.m_tips = _ReadTips(level);
    }

    /// <summary>Runs when the board has landed: a load made for a demonstration starts playing the solution.</summary>
    public void CheckShowTips()
    {
        if (IsShowing) _battle.StartCoroutine(_ShowTips(TipStepSeconds));
    }

    private IEnumerator _ShowTips(float step)
    {
        var battle = _battle;
        battle.World.Clock.TimeScale = TipTimeScale;
        var wait = new WaitForSeconds(step);
        // A board built around a lesson's prop is solved from that prop's use: it is shown first,
        // without spending the player's own.
        if (LessonProp.Of(BattleSelection.Of(battle.World).Current) is { } lesson)
        {
            battle.UseLessonProp(lesson, free: true);
            yield return wait;
        }
        foreach (var entry in battle.m_tips.Split(','))
        {
            if (!_TryParseTipMove(entry, out var dir)) continue;
            Dispatcher.Instance.Notify(EventName.Memory_Record, null);
            battle.m_indexRound++;
            Dispatcher.Instance.Notify(EventName.TouchController, new Dispatcher.Param { intValue = dir });
            yield return wait;
        }
        yield return wait;
        battle.World.Clock.TimeScale = 1f;
        ShowTips(false);
    }

    /// <summary>
    /// One tip move as a direction number. A level without tips has nothing to play; an entry that is
    /// not a number is a fault of the level's data, reported and skipped so the demonstration still ends.
    /// </summary>
    private bool _TryParseTipMove(string entry, out int dir)
    {
        if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out dir)) return true;
        if (!string.IsNullOrWhiteSpace(entry)) _battle.World.Log.Warning($"The tips of this level hold \"{entry}\", which is no direction; that move is skipped.");
        return false;
    }

    /// <summary>The level's tip moves from "MapConfigData.txt"; none when the level has no entry.</summary>
    /// <exception cref="DataFileException">The configuration file is unreadable or the entry has no "Tips".</exception>
    private string _ReadTips(ModeChapterLevel level)
    {
        if (!_battle.World.Folders.DataFileExists(DataFileNames.MapConfig)) return string.Empty;
        var config = new MapConfigData(DataFileNames.MapConfig);
        return config.CheckExistKey(level.ConfigKey) ? config.GetTips(level.ConfigKey) : string.Empty;
    }
}

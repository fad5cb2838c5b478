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
public sealed partial class BattleManager
{
    /// <summary>Seconds of game time given to each replayed move.</summary>
    public const float TipStepSeconds = 5f;

    /// <summary>How much faster the game runs while the solution plays.</summary>
    public const float TipTimeScale = 4f;

    /// <summary>Starts (or ends) a tip demonstration: the flag is kept for the next load, and the level is loaded again.</summary>
    public void ShowTips(bool isShowTips)
    {
        _SetShowTips(isShowTips);
        World.Scenes.Load(BattleSceneBuilder.ScenePath);
    }

    /// <summary>Runs when the board has landed: a load made for a demonstration starts playing the solution.</summary>
    public void CheckShowTips()
    {
        if (_IsShowTips()) StartCoroutine(_ShowTips(TipStepSeconds));
    }

    private IEnumerator _ShowTips(float step)
    {
        World.Clock.TimeScale = TipTimeScale;
        var wait = new WaitForSeconds(step);
        // A board built around a lesson's prop is solved from that prop's use: it is shown first,
        // without spending the player's own.
        var selection = BattleSelection.Of(World);
        if (LessonProp.Of(selection.Current) is { } lesson)
        {
            UseLessonProp(lesson, free: true);
            yield return wait;
        }
        foreach (var entry in m_tips.Split(','))
        {
            if (!_TryParseTipMove(entry, out var dir)) continue;
            Dispatcher.Instance.Notify(EventName.Memory_Record, null);
            m_indexRound++;
            Dispatcher.Instance.Notify(EventName.TouchController, new Dispatcher.Param { intValue = dir });
            yield return wait;
        }
        yield return wait;
        World.Clock.TimeScale = 1f;
        ShowTips(false);
    }

    /// <summary>
    /// One tip move as a direction number. A level without tips has nothing to play; an entry that is
    /// not a number is a fault of the level's data, reported and skipped so the demonstration still ends.
    /// </summary>
    private bool _TryParseTipMove(string entry, out int dir)
    {
        if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out dir)) return true;
        if (!string.IsNullOrWhiteSpace(entry)) World.Log.Warning($"The tips of this level hold \"{entry}\", which is no direction; that move is skipped.");
        return false;
    }

    /// <summary>The level's tip moves from "MapConfigData.txt"; none when the level has no entry.</summary>
    /// <exception cref="DataFileException">The configuration file is unreadable or the entry has no "Tips".</exception>
    private string _ReadTips(GameMode mode, int chapter, int level)
    {
        if (!World.Folders.DataFileExists(DataFileNames.MapConfig)) return string.Empty;
        var config = new MapConfigData(DataFileNames.MapConfig);
        var key = DataFileNames.ConfigKey(mode, chapter, level);
        return config.CheckExistKey(key) ? config.GetTips(key) : string.Empty;
    }

    private static bool _IsShowTips() => GameManagers.GetInstance().IsShowTips();

    private static void _SetShowTips(bool isShowTips) => GameManagers.GetInstance().SetShowTips(isShowTips);
}

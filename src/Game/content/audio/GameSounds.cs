using Swordslide.Engine.Audio;

namespace Swordslide.Game.Content.Audio;

/// <summary>
/// Every sound and music clip of the game by name, each with the recipe that makes it. Clips are made
/// on first request, so start-up pays only for what it plays.
/// </summary>
public static class GameSounds
{
    /// <summary>The clip names with their recipes.</summary>
    public static IReadOnlyDictionary<string, Func<AudioClip>> Recipes { get; } = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
    {
        ["ui_button"] = InterfaceSounds.Button,
        ["ui_unlock"] = InterfaceSounds.Unlock,
        ["ui_coin"] = InterfaceSounds.Coin,
        ["ui_use_coin"] = InterfaceSounds.UseCoin,
        ["ui_gold"] = InterfaceSounds.FalloutCoins,
        ["ui_win"] = InterfaceSounds.Win,
        ["ui_lose"] = InterfaceSounds.Lose,
        ["ui_switch"] = BattleSounds.Switch,
        ["ui_move"] = BattleSounds.Move,
        ["ui_bell"] = BattleSounds.Bell,
        ["ui_born"] = BattleSounds.Born,
        ["ui_bomb"] = BattleSounds.Bomb,
        ["ui_kill_the_props"] = BattleSounds.Hammer,
        ["ui_clear_the_props"] = BattleSounds.Shovel,
        ["ui_set_the_props"] = BattleSounds.SetBox,
        ["sword_kill"] = BattleSounds.SwordKill,
        ["vo_scare"] = CreatureVoices.Scare,
        ["vo_enemy_death"] = CreatureVoices.EnemyDeath,
        ["vo_skeleton_death"] = CreatureVoices.SkeletonDeath,
        ["vo_zombie_death"] = CreatureVoices.ZombieDeath,
        ["vo_wolf_death"] = CreatureVoices.WolfDeath,
        ["vo_ember_death3"] = CreatureVoices.EmberDeath,
        ["music_main"] = MenuMusic.Compose,
        ["music_outside_demo0731"] = OutdoorBattleMusic.Compose,
        ["music_dilao_demo0805"] = DungeonBattleMusic.Compose,
    };
}

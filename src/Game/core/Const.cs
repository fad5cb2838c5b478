namespace Swordslide.Game.Core;

/// <summary>Prices, sound and music names and advertising placements shared by the whole game.</summary>
public static class Const
{
    // ---- Prices in coins ----

    /// <summary>Continuing a lost level.</summary>
    public const int continueGame = 100;

    public const int chapterUnLockPrice = 800;

    public const int hammerPrice = 200;

    public const int shovelPrice = 200;

    public const int shielPrice = 200;

    // ---- Sounds: each constant is named for its use; its value is the clip name ----

    /// <summary>Every button of every page.</summary>
    public const string ui_button = "ui_button";

    /// <summary>Unlock and reward windows.</summary>
    public const string ui_unlock = "ui_unlock";

    /// <summary>Coins flying to the hero, coin rewards.</summary>
    public const string ui_coin = "ui_coin";

    /// <summary>Paying with coins.</summary>
    public const string ui_use_coin = "ui_use_coin";

    /// <summary>Coins bursting out of the last monster.</summary>
    public const string sound_bt_fallout_coins = "ui_gold";

    public const string sound_bt_bell = "ui_bell";

    public const string sound_bt_switch = "ui_switch";

    /// <summary>A creature starts to slide.</summary>
    public const string sound_bt_move = "ui_move";

    public const string sound_bt_skeleton_death = "vo_skeleton_death";

    public const string sound_bt_zombie_death = "vo_zombie_death";

    public const string sound_bt_wolf_death = "vo_wolf_death";

    /// <summary>A monster is scared away.</summary>
    public const string sound_bt_scare = "vo_scare";

    /// <summary>The hero's sword stroke.</summary>
    public const string sound_sword_kill = "sword_kill";

    /// <summary>A spawner creates a monster.</summary>
    public const string sound_bt_born = "ui_born";

    /// <summary>An exploding creature.</summary>
    public const string sound_bt_bomb_expore = "ui_bomb";

    /// <summary>The hero dies.</summary>
    public const string sound_bt_ember_death = "vo_ember_death3";

    public const string sound_bt_hammer_prop = "ui_kill_the_props";

    public const string sound_bt_shovel_prop = "ui_clear_the_props";

    /// <summary>The shield or the box is set down.</summary>
    public const string sound_bt_shield_prop = "ui_set_the_props";

    // ---- Music ----

    /// <summary>Menu music.</summary>
    public const string music_main = "music_main";

    /// <summary>Battle music outdoors.</summary>
    public const string music_bt_main_1 = "music_outside_demo0731";

    /// <summary>Battle music in the dungeon.</summary>
    public const string music_bt_main_2 = "music_dilao_demo0805";

    public const string ui_win = "ui_win";

    public const string ui_lose = "ui_lose";

    // ---- Advertising placements ----

    /// <summary>The help offer of the battle screen.</summary>
    public const string Help_reward = "Help_reward";

    /// <summary>Continuing after a loss.</summary>
    public const string Continue_reward = "Continue_reward";

    /// <summary>Trying a locked level.</summary>
    public const string Playable_reward = "Playable_reward";

    public const string Item_reward = "Item_reward";

    public const string Coins_reward = "Coins_reward";

    /// <summary>The lucky wheel.</summary>
    public const string turntable_reward = "turntable_reward";

    /// <summary>Unlocking a hero.</summary>
    public const string Unlockroles_reward = "Unlockroles_reward";

    /// <summary>The interstitial after a result.</summary>
    public const string Game_Over = "Game_Over";

    /// <summary>The interstitial on replay.</summary>
    public const string Replay_intertitial = "Replay_intertitial";
}

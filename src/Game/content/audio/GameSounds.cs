using Swordslide.Engine.Audio;
using Swordslide.Engine.Resources;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Audio;

/// <summary>
/// Every sound and music clip of the game by name, each with the recipe that makes it. Clips are made
/// on first request, so start-up pays only for what it plays: an effect takes a few milliseconds, a
/// music piece a few hundred (it is rendered on all cores).
/// </summary>
public static class GameSounds
{
    /// <summary>The resource folder of every clip.</summary>
    public const string Folder = "Audio/";

    /// <summary>
    /// Serves "Audio/" + name from <paramref name="resources"/>: the clip is made when first asked for
    /// and cached there; a name without a recipe has no resource.
    /// </summary>
    public static void Register(ResourceCache resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.AddProvider(Folder, static path => Make(path[Folder.Length..]));
    }

    /// <summary>
    /// The clip of <paramref name="name"/>, or null without a recipe. Recipes are fixed, so each clip is
    /// made once per process and shared by every world (a test run starts many worlds).
    /// </summary>
    public static AudioClip? Make(string name) =>
        Recipes.TryGetValue(name, out var make) ? s_made.GetOrAdd(name, _ => new Lazy<AudioClip>(make)).Value : null;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> s_made = new(StringComparer.Ordinal);

    /// <summary>
    /// True while another thread is making the clip of <paramref name="name"/> (the program renders the
    /// start screen's music early, in the background): asking for it now would wait until it is done.
    /// </summary>
    public static bool IsBeingMade(string name) => s_made.TryGetValue(name, out var made) && !made.IsValueCreated;

    /// <summary>The clip names with their recipes.</summary>
    public static IReadOnlyDictionary<string, Func<AudioClip>> Recipes { get; } = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
    {
        [Const.ui_button] = InterfaceSounds.Button,
        [Const.ui_unlock] = InterfaceSounds.Unlock,
        [Const.ui_coin] = InterfaceSounds.Coin,
        [Const.ui_use_coin] = InterfaceSounds.UseCoin,
        [Const.sound_bt_fallout_coins] = InterfaceSounds.FalloutCoins,
        [Const.ui_win] = InterfaceSounds.Win,
        [Const.ui_lose] = InterfaceSounds.Lose,
        [Const.sound_bt_switch] = BattleSounds.Switch,
        [Const.sound_bt_move] = BattleSounds.Move,
        [Const.sound_bt_bell] = BattleSounds.Bell,
        [Const.sound_bt_born] = BattleSounds.Born,
        [Const.sound_bt_bomb_expore] = BattleSounds.Bomb,
        [Const.sound_bt_hammer_prop] = BattleSounds.Hammer,
        [Const.sound_bt_shovel_prop] = BattleSounds.Shovel,
        [Const.sound_bt_shield_prop] = BattleSounds.SetBox,
        [Const.sound_sword_kill] = BattleSounds.SwordKill,
        [Const.sound_bt_scare] = CreatureVoices.Scare,
        // Not among the shared constants, but a death voice the game names for its common monsters.
        ["vo_enemy_death"] = CreatureVoices.EnemyDeath,
        [Const.sound_bt_skeleton_death] = CreatureVoices.SkeletonDeath,
        [Const.sound_bt_zombie_death] = CreatureVoices.ZombieDeath,
        [Const.sound_bt_wolf_death] = CreatureVoices.WolfDeath,
        [Const.sound_bt_ember_death] = CreatureVoices.EmberDeath,
        [Const.music_main] = MenuMusic.Compose,
        [Const.music_bt_main_1] = OutdoorBattleMusic.Compose,
        [Const.music_bt_main_2] = DungeonBattleMusic.Compose,
    };
}

using Swordslide.Engine;
using Swordslide.Engine.Device;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// Enters the level the game manager holds: through the menu's loading screen when the network is
/// there, or when the player already chose to play offline (the record waits on this machine for the
/// server); otherwise the no-network dialog offers to retry or to play on offline.
/// </summary>
public static class LevelEntry
{
    public static void Enter(World world, bool checkNetwork = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        void Load() => LoadBattle(world);
        if (!checkNetwork || world.Device.Reachability != NetworkReachability.NotReachable || OfflineRecord.IsPending(world))
        {
            Load();
            return;
        }
        Dispatcher.Instance.Notify(EventName.NotNet, new NotNetArgs { action = Load, offline = Load });
    }

    /// <summary>Loads the battle scene through the menu's loading screen (at once when the scene has none).</summary>
    public static void LoadBattle(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scene = world.FindObjectOfType<MainScene>();
        if (scene is not null) scene.LoadScene(BattleSceneBuilder.ScenePath);
        else world.Scenes.Load(BattleSceneBuilder.ScenePath);
    }
}

using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// What the first wins of the first chapter's ten levels mark: an analytics event each; level 1 the
/// first win itself; levels 6, 7 and 8 make the tutorial's hammers, shovels and shields owned props.
/// </summary>
public static class ChapterOneMilestones
{
    public const string FirstWinSensorsEvent = "10002";
    public const string FirstWinSensorsProperties = "{\"step\":\"30\"}";

    /// <summary>The analytics event of a first win of chapter 1's level <paramref name="level"/>, or null past level 10.</summary>
    public static string? EventOf(int level) => level is >= 1 and <= 10 ? "level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_win" : null;

    public static void Reach(int level, GameManagers game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (EventOf(level) is not { } name) return;
        game.TrackEvent?.Invoke(name);
        var player = PlayerModel.Instance;
        switch (level)
        {
            case 1:
                UserModel.Instance.FristWinOne = true;
                SDKMgr.SensorsTrack(FirstWinSensorsEvent, FirstWinSensorsProperties);
                break;
            case 6 when !player.Guide_Hammer:
                var hammers = player.HammerNum;
                player.HammerNum = 0;
                player.Guide_Hammer = true;
                game.AddHammer(hammers, GetPropSource.NoviceGuide, false);
                break;
            case 7 when !player.Guide_Shovel:
                var shovels = player.ShovelNum;
                player.ShovelNum = 0;
                player.Guide_Shovel = true;
                game.AddShovel(shovels, GetPropSource.NoviceGuide, false);
                break;
            case 8 when !player.Guide_Shield:
                var shields = player.ShieldNum;
                player.ShieldNum = 0;
                player.Guide_Shield = true;
                game.AddShield(shields, GetPropSource.NoviceGuide, false);
                break;
        }
    }
}

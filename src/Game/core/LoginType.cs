namespace Swordslide.Game.Core;

/// <summary>Moments of the app's run reported to the game server.</summary>
public enum LoginType
{
    OpenApp = 1,
    OpenGame = 5,
    Battle = 10,
    Startbattle = 20,
    EndBattle = 30,
    CloseGame = 100,
}

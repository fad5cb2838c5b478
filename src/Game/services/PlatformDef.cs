namespace Swordslide.Game.Services;

/// <summary>The account kinds the SDK logs in with; the game uses the guest login.</summary>
public enum PlatformDef
{
    GUEST,
}

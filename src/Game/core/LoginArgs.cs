namespace Swordslide.Game.Core;

/// <summary>Payload of "LOGIN": which moment of the app's run is reported.</summary>
public sealed class LoginArgs
{
    public LoginType loginType;
}

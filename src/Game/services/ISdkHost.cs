namespace Swordslide.Game.Services;

/// <summary>
/// The host side of the publisher SDK: the game calls its methods by name, and it answers the methods
/// that report later with text messages sent to the bridge (<see cref="SDKBridge.SendMessage"/>). The
/// desktop provides one in its window; tests provide a scripted one.
/// </summary>
public interface ISdkHost
{
    /// <summary>
    /// Runs the host method <paramref name="method"/> with its text arguments, in order. Returns the
    /// method's text for the methods that return one ("getBasicInfo", "getConfig", "isEnableLog"),
    /// otherwise null.
    /// </summary>
    string? Call(string method, IReadOnlyList<string> args);
}

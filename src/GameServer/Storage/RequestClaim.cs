namespace Swordslide.GameServer.Storage;

/// <summary>
/// A request's signature and time, stored with what the request stores, in the same transaction: a
/// second request with the same pair finds it there and is refused as a replay.
/// </summary>
public readonly record struct RequestClaim(string Sign, long Time);

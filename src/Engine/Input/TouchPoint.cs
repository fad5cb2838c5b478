using System.Numerics;

namespace Swordslide.Engine.Input;

/// <summary>A finger that is down right now, as the window (or a test) reports it to <see cref="InputState.SetTouches"/>.</summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position);

using System.Numerics;

namespace Swordslide.Engine.Input;

/// <summary>One finger as seen in the current frame; positions in screen pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

using System.Numerics;

namespace Swordslide.Engine.UI;

/// <summary>What a canvas walk hands down from a parent to its children: rectangle, unit, clip and group state.</summary>
internal readonly record struct CanvasWalkState(Rect Rect, Vector2 Unit, bool IsClipped, Rect Clip, float Alpha, bool BlocksRaycasts, bool Interactable);

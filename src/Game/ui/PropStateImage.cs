using Swordslide.Engine;

namespace Swordslide.Game.Ui;

/// <summary>One look of a prop button's picture: the sprite drawn and its tint.</summary>
public readonly record struct PropStateImage(string Sprite, Color Tint);

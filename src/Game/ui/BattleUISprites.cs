namespace Swordslide.Game.Ui;

/// <summary>The sprite names the battle screen draws with, in one place so that the art can change without the page.</summary>
public static class BattleUISprites
{
    public const string Panel = "Square";
    public const string Round = "Circle";
    public const string Ring = "Ring";
    public const string Coin = "IconCoin";
    public const string Hammer = "IconHammer";
    public const string Shovel = "IconShovel";
    public const string Shield = "IconShield";
    public const string King = "IconCrown";
    public const string Undo = "IconUndo";
    public const string Settings = "IconGear";
    public const string Clock = "IconClock";
    public const string Steps = "IconBoot";
}

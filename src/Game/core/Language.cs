namespace Swordslide.Game.Core;

/// <summary>The languages of the text table; each names a column of Language.txt.</summary>
public enum Language
{
    English = 0,
}

using System.Globalization;
using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>One level: its mode, chapter and number within the chapter. Written "1-2-15".</summary>
internal readonly record struct LevelId(GameMode Mode, int Chapter, int Level)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{(int)Mode}-{Chapter}-{Level}");
}

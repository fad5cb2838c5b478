using System.Text;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>
/// The solution recorder of level authoring: writes the battle's recorded tip moves, and a line
/// break, to "tips.txt" in the data folder, replacing the file. The game's own flow never calls it.
/// </summary>
public sealed class SaveTips : Component
{
    public const string FileName = "tips.txt";

    /// <exception cref="InvalidOperationException">There is no battle whose moves could be saved.</exception>
    public void SaveData()
    {
        var battle = BattleManager.GetInstance() ?? throw new InvalidOperationException("There is no battle to take the tip moves from.");
        File.WriteAllText(Utility.GetDataFilePath(FileName), battle.GetTempTipStr() + "\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}

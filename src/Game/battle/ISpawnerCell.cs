using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// The spawner's knowledge of where it stands: the board hands it its cell and the direction written
/// in the level file as it builds it. The spawner component implements it.
/// </summary>
public interface ISpawnerCell
{
    void SetRowCol(int row, int col);

    void SetDirection(Direction dir);
}

using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

/// <summary>A spawner stand-in that records the cell and direction the board hands it.</summary>
internal sealed class RecordingSpawner : Component, ISpawnerCell
{
    public (int row, int col)? Cell;

    public Direction? Dir;

    public void SetRowCol(int row, int col) => Cell = (row, col);

    public void SetDirection(Direction dir) => Dir = dir;
}

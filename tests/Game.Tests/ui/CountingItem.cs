using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>An entry that counts how often it was loaded.</summary>
internal sealed class CountingItem : CenterOnChildBaseItem
{
    public int Loads { get; private set; }

    public override void LoadData(int _dataIndex)
    {
        base.LoadData(_dataIndex);
        Loads++;
    }
}

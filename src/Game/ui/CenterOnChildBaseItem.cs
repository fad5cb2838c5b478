using Swordslide.Engine.Scene;

namespace Swordslide.Game.Ui;

/// <summary>One physical entry of a looping carousel: it shows the list entry <see cref="itemIndex"/> (−1 until first loaded).</summary>
public class CenterOnChildBaseItem : Component
{
    public int itemIndex = -1;

    /// <summary>Shows list entry <paramref name="_dataIndex"/>; entries override this to show their data.</summary>
    public virtual void LoadData(int _dataIndex) => itemIndex = _dataIndex;
}

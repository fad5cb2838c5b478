using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>One entry of the icon carousel: its child "Image" shows the icon of the list entry it holds.</summary>
public sealed class IkonItem : CenterOnChildBaseItem
{
    /// <summary>The icon picture per list index.</summary>
    public string[] ikons = [];

    public override void LoadData(int _dataIndex)
    {
        base.LoadData(_dataIndex);
        Init(_dataIndex >= 0 && _dataIndex < ikons.Length ? ikons[_dataIndex] : null);
    }

    /// <summary>Shows picture <paramref name="sp"/> on the child "Image".</summary>
    public void Init(string? sp)
    {
        var image = Transform.Find("Image")?.GameObject.GetComponent<Image>();
        if (image is not null) image.SpriteName = sp;
    }
}

using Swordslide.Engine.Scene;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>A page that takes the back button when made and, on a back press, closes and destroys itself.</summary>
internal sealed class StackPage : UIBase
{
    public int Backs { get; private set; }

    public override void OnPhoneClickBack()
    {
        Backs++;
        HidePanel(() => World.Destroy(GameObject));
    }

    protected override void OnAwake() => TakeBackButton();
}

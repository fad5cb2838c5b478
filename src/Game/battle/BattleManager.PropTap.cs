using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// The armed battle prop and the tap that applies it on a cell. While a prop is armed the input turns
/// every release into a tap here instead of a swipe.
/// </summary>
/// <remarks>
/// What each prop does to the board (the hammer's blow, the shovel, the shield) is added to
/// <see cref="ScreenTouch"/> with the props themselves; until then an armed prop is disarmed by the tap.
/// </remarks>
public sealed partial class BattleManager
{
    public const string EventUpdateUsePropState = "UpdateUsePropState";

    private const string EventHpChange = "HP_CHANGE";

    /// <summary>The armed prop; None when none.</summary>
    public BattleProp m_curUseBattleProp = BattleProp.None;

    public BattleProp GetCurUseBattleProp() => m_curUseBattleProp;

    /// <summary>Applies the armed prop at <paramref name="rowcol"/> and disarms it; the round's tokens are handed out again.</summary>
    /// <param name="go">Not used.</param>
    /// <returns>Whether the tap was used; the input then goes back to play.</returns>
    public bool ScreenTouch((int row, int col) rowcol, GameObject? go)
    {
        _ = rowcol;
        _ = go;
        m_curUseBattleProp = BattleProp.None;
        Dispatcher.Instance.Notify(EventUpdateUsePropState, null);
        Dispatcher.Instance.Notify(EventHpChange, new Dispatcher.Param { intValue = 1 });
        return true;
    }
}

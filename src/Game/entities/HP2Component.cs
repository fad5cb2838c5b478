using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// The token of a teleporter or bell. Every hero move sends "HP2_CHANGE" 1, so each can act once
/// per hero move; the holder spends it by setting 0.
/// </summary>
public sealed class HP2Component : Component
{
    public int m_hp;

    public int GetHP() => m_hp;

    public void SetHP(int hp) => m_hp = hp;

    protected override void Start() => Dispatcher.Instance.AddObserver(GameObject, EventName.HP2_CHANGE, _OnHp2Change);

    protected override void OnDestroy() => Dispatcher.Instance.RemoveObserver(GameObject, EventName.HP2_CHANGE);

    private void _OnHp2Change(object? payload)
    {
        if (payload is Dispatcher.Param param) SetHP(param.intValue);
    }
}

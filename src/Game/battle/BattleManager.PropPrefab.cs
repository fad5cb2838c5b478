using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

public sealed partial class BattleManager
{
    /// <summary>One entry of the template table: a (type, variant) pair and the name of its object template.</summary>
    public readonly record struct PropPrefab(PropType propType, PropChildType propChildType, string prefab);
}

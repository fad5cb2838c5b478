using System.Globalization;
using System.Numerics;
using System.Text;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Entities;

namespace Swordslide.LevelTool;

/// <summary>
/// A canonical text for a still board, equal for two boards from which every move plays out alike:
/// for every creature its cell, facing and whether it lives; for every other piece whether it is
/// there and active, where it stands and how it is turned (a toppled tombstone, a crushed bell, a
/// lever thrown); the flags that the switches and spawners change (see <see cref="_AppendFlags"/>). Counters that only grow
/// (rounds) are left out; the steps are not needed, since a search meets every board first at its
/// fewest steps.
/// <para>
/// A still board runs one timer that can decide an outcome: a crossbow refreshes its aim every sixth
/// of a second, and shoots a hero who stands on the line then. When the next swipe lands within that
/// rhythm depends on the aim's phase and on the wait left before the input takes a swipe again, so a
/// board with a crossbow holds both, in milliseconds (distinct phases are whole frames apart).
/// </para>
/// </summary>
internal static class BoardStateKey
{
    public static string Of(LevelSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var key = new StringBuilder(512);
        var timed = false;
        foreach (var c in session.Creatures())
        {
            key.Append(c.Alive ? 'a' : 'd');
            if (c.Cell is { } cell) key.Append(cell.Row).Append(',').Append(cell.Col);
            else key.Append('-');
            key.Append((int)c.Facing).Append(';');
        }
        key.Append('|');
        foreach (var piece in session.Pieces)
        {
            if (!GameObject.Alive(piece))
            {
                key.Append("x;");
                continue;
            }
            key.Append(piece.ActiveInHierarchy ? '+' : '-');
            _AppendPose(key, piece.Transform);
            // The rules act on the object that carries the piece's collider (a tombstone's slab, say),
            // which may sit below the root; models and their animations do not count.
            var body = piece.GetComponentInChildren<BoxCollider>(includeInactive: true);
            if (body is not null && body.GameObject != piece)
            {
                key.Append(body.GameObject.ActiveSelf ? '+' : '-');
                _AppendPose(key, body.Transform);
            }
            timed |= _AppendFlags(key, piece);
            key.Append(';');
        }
        if (timed && session.World.FindObjectOfType<ScreenTouch>() is { } input)
        {
            var wait = MathF.Max(0f, ScreenTouch.SwipeInterval - input.lastTouchDelt);
            key.Append("|t").Append(_Milliseconds(wait));
        }
        return key.ToString();
    }

    /// <summary>
    /// The flags that change what a piece does next: a lever's state, what the switches allow a mover
    /// or a killer, whether a spawner may still release its monster, a crossbow's aim phase. Returns
    /// whether the piece runs a timer.
    /// </summary>
    private static bool _AppendFlags(StringBuilder key, GameObject piece)
    {
        if (piece.GetComponentInChildren<MoveComponent>(includeInactive: true) is { } mover)
        {
            key.Append(mover.m_needDealWithMove ? 'm' : 'n').Append(mover.m_needDealWithRotaion ? 'r' : 's');
        }
        if (piece.GetComponentInChildren<SwitchComponent>(includeInactive: true) is { } lever) key.Append(lever.m_isOpen ? 'O' : 'C');
        if (piece.GetComponentInChildren<KillComponent>(includeInactive: true) is { } killer) key.Append(killer.CanKillOther() ? 'k' : 'p');
        if (piece.GetComponentInChildren<KillForwardTileComponent>(includeInactive: true) is { } striker) key.Append(striker.CanKillOther() ? 'f' : 'g');
        if (piece.GetComponentInChildren<BornComponent>(includeInactive: true) is { } spawner) key.Append(spawner.m_isNeedBornNpc ? 'y' : 'z');
        if (piece.GetComponentInChildren<ShootForwardComponent>(includeInactive: true) is not { } shooter) return false;
        key.Append(shooter.GetCanKillAround() ? 'a' : 'b').Append(_Milliseconds(shooter.GetSinceAim()));
        return true;
    }

    private static int _Milliseconds(float seconds) => (int)MathF.Round(seconds * 1000f);

    /// <summary>Position to a tenth of a unit and rotation to two decimals: settled boards rest on exact values.</summary>
    private static void _AppendPose(StringBuilder key, Transform t)
    {
        var p = t.Position;
        var q = t.Rotation;
        // q and -q are the same rotation.
        if (q.W < 0f) q = Quaternion.Negate(q);
        key.Append(CultureInfo.InvariantCulture, $"{_R(p.X, 10)},{_R(p.Y, 10)},{_R(p.Z, 10)}/{_R(q.X, 100)},{_R(q.Y, 100)},{_R(q.Z, 100)},{_R(q.W, 100)}");
    }

    private static int _R(float v, int scale) => (int)MathF.Round(v * scale);
}

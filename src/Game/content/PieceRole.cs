using Swordslide.Game.Core;

namespace Swordslide.Game.Content;

/// <summary>
/// What one (type, variant) pair is on the board: its kind, the template that builds it, the tag and
/// stopping layer of the object that carries its collider, and that object's path below the
/// template's root ("" for the root itself).
/// </summary>
/// <param name="Group">The bell or teleporter group (1 to 4), 0 for every other piece.</param>
public sealed record PieceRole(
    PropType Type,
    PropChildType Child,
    PieceKind Kind,
    string Template,
    string Tag,
    string? Layer,
    string ColliderPath,
    bool IsBoss,
    int Group);

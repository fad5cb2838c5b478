/*
 * Answers which variants a type offers and which type a variant belongs to, from one hand-written
 * table. The forward table maps each type to its variants; the reverse index is computed from it
 * once, when the class is initialised, so the two directions agree without a second list to
 * maintain. Types and ChildTypesOf read the forward table, while TypeOf and, through it,
 * IsValidPair read the reverse index. Nothing here changes either table after initialisation, so
 * lookups need no preparatory call.
 */
namespace Swordslide.Game.Core;

/// <summary>
/// The valid (type, variant) pairs that level authoring offers: every variant belongs to exactly
/// one type.
/// </summary>
public static class PropCatalogue
{
    /// <summary>
    /// The single place to edit when a type or variant is added: a variant missing here has no type
    /// in TypeOf and fails IsValidPair. A type listed twice would not raise an error, because the
    /// index initialiser overwrites the earlier array. ChildTypesOf hands out these arrays
    /// themselves, in the order written here.
    /// </summary>
    private static readonly Dictionary<PropType, PropChildType[]> s_childrenByType = new()
    {
        [PropType.Space] = [PropChildType.Space_1, PropChildType.Space_2, PropChildType.Space_3, PropChildType.Space_4, PropChildType.Space_5, PropChildType.Space_6, PropChildType.Space_7, PropChildType.Space_8],
        [PropType.Hole] = [PropChildType.Hole_1],
        [PropType.Magma] = [PropChildType.Magma_1, PropChildType.Magma_2, PropChildType.Magma_3, PropChildType.Magma_4, PropChildType.Magma_5],
        [PropType.CatchAnimalClips] = [PropChildType.CatchAnimalClips_1],
        [PropType.Door] = [PropChildType.Door_1],
        [PropType.NailWall] = [PropChildType.NailWall_1],
        [PropType.Altar] = [PropChildType.Altar_1],
        [PropType.Fence] = [PropChildType.Fence_1],
        [PropType.Teleporter] = [PropChildType.Teleporter_1, PropChildType.Teleporter_2, PropChildType.Teleporter_3, PropChildType.Teleporter_4],
        [PropType.Born] = [PropChildType.Born_1],
        [PropType.River] = [PropChildType.River_1, PropChildType.River_2, PropChildType.River_3, PropChildType.River_4, PropChildType.River_5],
        [PropType.Fire] = [PropChildType.Fire_1],
        [PropType.FenceShort] = [PropChildType.FenceShort_1],
        [PropType.Tombstone] = [PropChildType.Tombstone_1],
        [PropType.Bell] = [PropChildType.Bell_1, PropChildType.Bell_2, PropChildType.Bell_3],
        [PropType.Switch] = [PropChildType.Switch_1],
        [PropType.Skeleton] = [PropChildType.Skeleton_1, PropChildType.SKeleton_11],
        [PropType.Zombie] = [PropChildType.Zombie_1],
        [PropType.Wolfman] = [PropChildType.Wolfman_1],
        [PropType.CrossbowWolfman] = [PropChildType.CrossbowWolfman_1],
        [PropType.DungeonKnight] = [PropChildType.DungeonKnight_1, PropChildType.DungeonKnight_2, PropChildType.DungeonKnight_3, PropChildType.DungeonKnight_11],
        [PropType.ShortStone] = [PropChildType.ShortStone_1],
        [PropType.WineBarrel] = [PropChildType.WineBarrel_1],
        [PropType.Bench] = [PropChildType.Bench_1, PropChildType.Bench_2],
        [PropType.Candelabra] = [PropChildType.Candelabra_1],
        [PropType.Box] = [PropChildType.Box_1],
        [PropType.Stone] = [PropChildType.Stone_1],
        [PropType.View1] = [PropChildType.View1_1, PropChildType.View1_2, PropChildType.View1_3, PropChildType.View1_4, PropChildType.View1_1_Red, PropChildType.View1_2_Red, PropChildType.View1_3_Red, PropChildType.View1_4_Red],
        [PropType.Tower] = [PropChildType.Tower_1],
        [PropType.Tree] = [PropChildType.Tree_1, PropChildType.Tree_2, PropChildType.Tree_3, PropChildType.Tree_4, PropChildType.Tree_5, PropChildType.Tree_6, PropChildType.Tree_1_Red, PropChildType.Tree_2_Red, PropChildType.Tree_3_Red, PropChildType.Tree_4_Red, PropChildType.Tree_5_Red, PropChildType.Tree_6_Red],
        [PropType.Ground] = [PropChildType.Ground_1, PropChildType.Ground_2, PropChildType.Ground_3, PropChildType.Ground_4, PropChildType.Ground_5, PropChildType.Ground_6, PropChildType.Ground_7, PropChildType.Ground_8],
        [PropType.Wall] = [PropChildType.Wall_1],
        [PropType.SHead] = [PropChildType.SHead_1],
        [PropType.SSTone] = [PropChildType.SSTone_1, PropChildType.SSTone_2, PropChildType.SSTone_3, PropChildType.SSTone_4, PropChildType.SSTone_1_Red],
        [PropType.STree] = [PropChildType.STree_1, PropChildType.STree_2, PropChildType.STree_3, PropChildType.STree_1_Red, PropChildType.STree_2_Red, PropChildType.STree_3_Red],
        [PropType.DCactus] = [PropChildType.DCactus_1, PropChildType.DCactus_2],
        [PropType.DStone] = [PropChildType.DStone_1, PropChildType.DStone_2, PropChildType.DStone_3, PropChildType.DStone_4, PropChildType.DStone_5],
        [PropType.DTree] = [PropChildType.DTree_1],
        [PropType.D2Stone] = [PropChildType.D2Stone_1, PropChildType.D2Stone_2, PropChildType.D2Stone_3, PropChildType.D2Stone_4, PropChildType.D2Stone_5, PropChildType.D2Stone_6, PropChildType.D2Stone_7, PropChildType.D2Stone_8, PropChildType.D2Stone_9, PropChildType.D2Stone_1_Red, PropChildType.D2Stone_2_Red, PropChildType.D2Stone_3_Red, PropChildType.D2Stone_4_Red, PropChildType.D2Stone_5_Red, PropChildType.D2Stone_6_Red, PropChildType.D2Stone_7_Red, PropChildType.D2Stone_8_Red, PropChildType.D2Stone_9_Red],
    };

    /// <summary>
    /// Must stay below s_childrenByType: static field initialisers run in textual order, and
    /// _IndexByChild enumerates that table, which would still be null if this field came first.
    /// </summary>
    private static readonly Dictionary<PropChildType, PropType> s_typeByChild = _IndexByChild();

    /// <summary>Every type, in code order.</summary>
    public static IReadOnlyCollection<PropType> Types => s_childrenByType.Keys;

    /// <summary>The variants of <paramref name="type"/> in code order; none for an unknown type.</summary>
    public static IReadOnlyList<PropChildType> ChildTypesOf(PropType type) =>
        s_childrenByType.TryGetValue(type, out var children) ? children : [];

    /// <summary>The type a variant belongs to, or null for <see cref="PropChildType.None"/> and unknown codes.</summary>
    public static PropType? TypeOf(PropChildType child) => s_typeByChild.TryGetValue(child, out var type) ? type : null;

    /// <summary>
    /// An unlisted variant gives null from TypeOf, and null equals no type, so the pair is refused
    /// without a separate check. For example, Skeleton with SKeleton_11 is valid, Zombie with
    /// Skeleton_1 is not, and None fails with every type.
    /// </summary>
    public static bool IsValidPair(PropType type, PropChildType child) => TypeOf(child) == type;

    /// <summary>
    /// Inverts the forward table, turning one entry per type into one per variant: Bench with its
    /// two variants becomes Bench_1 to Bench and Bench_2 to Bench.
    /// </summary>
    private static Dictionary<PropChildType, PropType> _IndexByChild()
    {
        var index = new Dictionary<PropChildType, PropType>();
        foreach (var (type, children) in s_childrenByType)
        {
            // Add, unlike the indexer, throws on a key already present, which enforces that a
            // variant has one type. A variant listed twice, or two variant names sharing a number,
            // therefore makes the class fail to initialise, and its first use throws
            // TypeInitializationException.
            foreach (var child in children) index.Add(child, type);
        }
        return index;
    }
}

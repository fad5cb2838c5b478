namespace Swordslide.Game.Core;

/// <summary>
/// The variant of a tile object; it selects the object template. Each type owns a block of codes:
/// the first variant takes the block's base, the "_Red" scenery variants sit at base + 50 and the
/// "_11" variants of Skeleton and DungeonKnight at base + 10. The spellings are those of the level files.
/// </summary>
public enum PropChildType
{
    None = 0,

    // Space
    Space_1 = 1,
    Space_2 = 2,
    Space_3 = 3,
    Space_4 = 4,
    Space_5 = 5,
    Space_6 = 6,
    Space_7 = 7,
    Space_8 = 8,

    // Hole
    Hole_1 = 300,

    // Magma
    Magma_1 = 400,
    Magma_2 = 401,
    Magma_3 = 402,
    Magma_4 = 403,
    Magma_5 = 404,

    // CatchAnimalClips
    CatchAnimalClips_1 = 500,

    // Door
    Door_1 = 600,

    // NailWall
    NailWall_1 = 700,

    // Altar
    Altar_1 = 800,

    // Fence
    Fence_1 = 900,

    // Teleporter
    Teleporter_1 = 1000,
    Teleporter_2 = 1001,
    Teleporter_3 = 1002,
    Teleporter_4 = 1003,

    // Born
    Born_1 = 1100,

    // River
    River_1 = 1200,
    River_2 = 1201,
    River_3 = 1202,
    River_4 = 1203,
    River_5 = 1204,

    // Fire
    Fire_1 = 1300,

    // FenceShort
    FenceShort_1 = 2700,

    // Tombstone
    Tombstone_1 = 1400,

    // Bell
    Bell_1 = 1500,
    Bell_2 = 1501,
    Bell_3 = 1502,

    // Switch
    Switch_1 = 2800,

    // Skeleton
    Skeleton_1 = 1700,
    SKeleton_11 = 1710,

    // Zombie
    Zombie_1 = 1800,

    // Wolfman
    Wolfman_1 = 1900,

    // CrossbowWolfman
    CrossbowWolfman_1 = 2000,

    // DungeonKnight
    DungeonKnight_1 = 2100,
    DungeonKnight_2 = 2101,
    DungeonKnight_3 = 2102,
    DungeonKnight_11 = 2110,

    // ShortStone
    ShortStone_1 = 2200,

    // WineBarrel
    WineBarrel_1 = 2300,

    // Bench
    Bench_1 = 2400,
    Bench_2 = 2401,

    // Candelabra
    Candelabra_1 = 2500,

    // Box
    Box_1 = 2600,

    // Stone
    Stone_1 = 2900,

    // View1
    View1_1 = 5000,
    View1_2 = 5001,
    View1_3 = 5002,
    View1_4 = 5003,
    View1_1_Red = 5050,
    View1_2_Red = 5051,
    View1_3_Red = 5052,
    View1_4_Red = 5053,

    // Tower
    Tower_1 = 5100,

    // Tree
    Tree_1 = 5200,
    Tree_2 = 5201,
    Tree_3 = 5202,
    Tree_4 = 5203,
    Tree_5 = 5204,
    Tree_6 = 5205,
    Tree_1_Red = 5250,
    Tree_2_Red = 5251,
    Tree_3_Red = 5252,
    Tree_4_Red = 5253,
    Tree_5_Red = 5254,
    Tree_6_Red = 5255,

    // Ground
    Ground_1 = 5700,
    Ground_2 = 5800,
    Ground_3 = 5801,
    Ground_4 = 5802,
    Ground_5 = 5803,
    Ground_6 = 5804,
    Ground_7 = 5805,
    Ground_8 = 5806,

    // Wall
    Wall_1 = 5300,

    // SHead
    SHead_1 = 5400,

    // SSTone
    SSTone_1 = 5500,
    SSTone_2 = 5501,
    SSTone_3 = 5502,
    SSTone_4 = 5503,
    SSTone_1_Red = 5550,

    // STree
    STree_1 = 5600,
    STree_2 = 5601,
    STree_3 = 5602,
    STree_1_Red = 5650,
    STree_2_Red = 5651,
    STree_3_Red = 5652,

    // DCactus
    DCactus_1 = 6000,
    DCactus_2 = 6001,

    // DStone
    DStone_1 = 6100,
    DStone_2 = 6101,
    DStone_3 = 6102,
    DStone_4 = 6103,
    DStone_5 = 6104,

    // DTree
    DTree_1 = 6200,

    // D2Stone
    D2Stone_1 = 7100,
    D2Stone_2 = 7101,
    D2Stone_3 = 7102,
    D2Stone_4 = 7103,
    D2Stone_5 = 7104,
    D2Stone_6 = 7105,
    D2Stone_7 = 7106,
    D2Stone_8 = 7107,
    D2Stone_9 = 7108,
    D2Stone_1_Red = 7150,
    D2Stone_2_Red = 7151,
    D2Stone_3_Red = 7152,
    D2Stone_4_Red = 7153,
    D2Stone_5_Red = 7154,
    D2Stone_6_Red = 7155,
    D2Stone_7_Red = 7156,
    D2Stone_8_Red = 7157,
    D2Stone_9_Red = 7158,
}

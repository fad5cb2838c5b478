/*
 * Checks the catalogue that ties prop types to their child types, and the numeric codes behind
 * both enums. The first test compares the whole catalogue with the enums, the theory tries single
 * pairs, and the last test covers codes that no enum member has. The tests share no state and can
 * run in any order.
 */
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class PropCatalogueTests
{
    [Fact]
    public void Every_variant_belongs_to_exactly_one_type_named_in_it()
    {
        var listed = PropCatalogue.Types.SelectMany(PropCatalogue.ChildTypesOf).ToList();

        // Sorting both sides makes declaration order irrelevant. None is left out because it
        // belongs to no type, as the Space and None pair below confirms.
        Assert.Equal(Enum.GetValues<PropChildType>().Where(c => c != PropChildType.None).Order(), listed.Order());
        Assert.Equal(listed.Count, listed.Distinct().Count());
        Assert.Equal(Enum.GetValues<PropType>().Order(), PropCatalogue.Types.Order());
        foreach (var type in PropCatalogue.Types)
        {
            var children = PropCatalogue.ChildTypesOf(type);
            // Case is ignored because SKeleton_11 has to match Skeleton.
            Assert.All(children, c => Assert.StartsWith(type + "_", c.ToString(), StringComparison.OrdinalIgnoreCase));
        }
    }

    [Theory]
    [InlineData(PropType.Skeleton, PropChildType.SKeleton_11, 1710, true)]
    [InlineData(PropType.DungeonKnight, PropChildType.DungeonKnight_11, 2110, true)]
    [InlineData(PropType.Tree, PropChildType.Tree_6_Red, 5255, true)]
    [InlineData(PropType.Ground, PropChildType.Ground_2, 5800, true)]
    [InlineData(PropType.D2Stone, PropChildType.D2Stone_9_Red, 7158, true)]
    [InlineData(PropType.Space, PropChildType.Space_8, 8, true)]
    [InlineData(PropType.Skeleton, PropChildType.Zombie_1, 1800, false)]
    [InlineData(PropType.Space, PropChildType.None, 0, false)]
    public void Pairs_are_valid_only_within_their_type(PropType type, PropChildType child, int code, bool valid)
    {
        Assert.Equal(code, (int)child);
        Assert.Equal(valid, PropCatalogue.IsValidPair(type, child));
    }

    [Fact]
    public void Type_codes_are_those_of_the_level_files()
    {
        Assert.Equal(20700, (int)PropType.DungeonKnight);
        Assert.Equal(11100, (int)PropType.Fire);
        // A cast accepts any int, so undefined codes can reach the catalogue, which answers null
        // or an empty list.
        Assert.False(Enum.IsDefined((PropType)11000));
        Assert.Null(PropCatalogue.TypeOf((PropChildType)1234));
        Assert.Empty(PropCatalogue.ChildTypesOf((PropType)11000));
    }
}

/*
 * Holds the toolkit's kind categories to the loader's catalogue in both directions: a kind without
 * a category fails with its name, then both sorted lists must match entry for entry.
 */
using Bluestone.Game.Content;
using Bluestone.Tools.Toolkit.Levels;

namespace Bluestone.Tests.Tools;

public sealed class KindCategoriesTests
{
    [Fact]
    public void Every_kind_of_the_level_catalogue_has_a_category_and_the_list_names_no_other()
    {
        var catalogue = LevelCatalog.Kinds.Names.Order(StringComparer.Ordinal).ToList();
        var missing = catalogue.Where(k => !KindCategories.TryGet(k, out _)).ToList();
        Assert.True(missing.Count == 0, $"kinds without a category: {string.Join(", ", missing)}");
        Assert.Equal(catalogue, KindCategories.Kinds.Order(StringComparer.Ordinal));
    }
}

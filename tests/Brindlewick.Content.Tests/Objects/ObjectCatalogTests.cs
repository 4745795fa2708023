/*
 * Checks the object catalogue as plain data, without planning a scene. One test holds names and
 * riddle texts unique and looks up a picture for each kind; the other counts what each theme
 * accepts through its Takes filter. The numbers are floors, so adding kinds is free, while
 * removing one can starve a theme.
 */
using Brindlewick.Content.Art;
using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Scenes;

namespace Brindlewick.Content.Tests.Objects;

public sealed class ObjectCatalogTests
{
    [Fact]
    public void KindsAndRiddlesAreEachNamedOnceAndEveryPictureExists()
    {
        var art = PackageArt.Load(NpmTarball.DefaultCacheDir());
        var kinds = ObjectCatalog.All;

        Assert.Equal(kinds.Count, kinds.Select(k => k.Name).Distinct().Count());
        var riddles = kinds.SelectMany(k => k.Riddles).Select(r => r.Short).ToList();
        // Compares the short wordings only, so two riddles that differ just in their full text
        // still fail.
        Assert.Equal(riddles.Count, riddles.Distinct().Count());
        Assert.All(kinds, k => Assert.NotNull(art.Of(k)));
        // A family asked by colour or state needs two members that differ in it.
        foreach (var family in kinds.Where(k => !k.Clutter).GroupBy(k => k.Noun).Where(g => g.Count() > 1))
            Assert.True(family.Select(k => k.Colour).Distinct().Count() > 1 || family.Select(k => k.State).Distinct().Count() > 1,
                $"the {family.Key}s differ in nothing a question could name");
    }

    [Fact]
    public void EverySettingHasEnoughToAskHideAndStrew()
    {
        foreach (var theme in ThemeCatalog.All)
        {
            var fitting = ObjectCatalog.All.Where(theme.Takes).ToList();
            // The three counts overlap: a kind with riddles that isn't clutter counts towards both
            // the 12 and the 30.
            Assert.True(fitting.Count(k => k.Riddles.Count > 0) >= 12, $"{theme.Name}: few riddles");
            Assert.True(fitting.Count(k => k.Clutter) >= 6, $"{theme.Name}: little clutter");
            Assert.True(fitting.Count(k => !k.Clutter) >= 30, $"{theme.Name}: few kinds");
        }
    }
}

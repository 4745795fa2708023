/*
 * Holds one shared instance of each listed theme, created once in this order, so a theme must keep
 * no state from one scene to the next.
 */
using Brindlewick.Generation.Scenes.Themes;

namespace Brindlewick.Generation.Scenes;

internal static class ThemeCatalog
{
    public static readonly IReadOnlyList<Theme> All =
    [
        new KitchenTheme(),
        new LibraryTheme(),
        new AtticTheme(),
        new GardenTheme(),
        new HarbourTheme(),
        new WorkshopTheme(),
        new MarketTheme(),
        new ForestTheme(),
        new ToyShopTheme(),
        new GreenhouseTheme(),
        new StationTheme(),
        new BeachTheme(),
        new MuseumTheme(),
        new CabinTheme(),
    ];
}

using System.Numerics;
using Brindlewick.Data.Strings;
using Brindlewick.Engine;
using Brindlewick.Engine.Localization;
using Brindlewick.Engine.Rendering;
using Brindlewick.Scenes;
using Brindlewick.UI;
using Brindlewick.UI.Effects;

namespace Brindlewick.Composition;

/// <summary>
/// Starts the game on a host: registers its material effects, its string tables and its two scenes, and shows the chosen language. The game's static state belongs to the host, so a new host
/// starts a fresh run. Callers then load scene 0.
/// </summary>
public static class BrindlewickGame
{
    public const int SplashScene = 0;
    public const int GameScene = 1;

    /// <summary>What a host of the game starts from: the name of its data folder, the resolution its screens are laid out for.</summary>
    public static EngineOptions HostOptions { get; } = new()
    {
        ApplicationName = "Brindlewick",
        ReferenceResolution = new Vector2(1920f, 1080f),
    };

    /// <summary>Registers the game on <paramref name="host"/>; <paramref name="systemLanguage"/> is shown until the player picks another.</summary>
    public static void Register(EngineHost host, string systemLanguage = TextCatalog.FallbackLanguage)
    {
        GameEffects.Register(MaterialEffects.Of(host));
        GameTexts.Register(TextCatalog.Of(host));
        LanguageChoice.Restore(systemLanguage);
        TextSize.Apply();
        host.Scenes.Register(SplashScene, "Splash", SplashSceneBuilder.Build);
        host.Scenes.Register(GameScene, "Game", GameSceneBuilder.Build);
    }
}

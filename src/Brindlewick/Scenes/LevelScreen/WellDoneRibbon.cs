using System.Numerics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Presentation.Kit;
using EngineResources = Brindlewick.Engine.Storage.Resources;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>
/// The red ribbon under three stars that ends a level, with "Well done!" written on it in the shown language (the
/// picture itself carries no words).
/// </summary>
public static class WellDoneRibbon
{
    public const string PicturePath = "UI/LevelComplete";

    public static void Build(UiKit kit, Transform parent, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var ribbon = kit.Image(parent, "Ribbon", null, size, position, anchor);
        ribbon.sprite = EngineResources.Load<Sprite>(PicturePath);
        ribbon.preserveAspect = true;
        ribbon.raycastTarget = false;
        // Where the band runs across the picture: below its middle, between the stars and the ribbon's tails.
        kit.Caption(ribbon.transform, "Text", "levelComplete.wellDone", (int)(size.Y * 0.16f), new Vector2(size.X * 0.72f, size.Y * 0.27f),
            new Vector2(0f, -size.Y * 0.18f), color: UiPalette.Light);
    }
}

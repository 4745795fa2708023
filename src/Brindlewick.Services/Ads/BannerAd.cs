using System.Numerics;

namespace Brindlewick.Services.Ads;

/// <summary>A loaded banner: where it sits, its size in canvas units, its promotion, and whether it is on screen.</summary>
public sealed class BannerAd(string unitId, BannerPosition position, Vector2 size, HousePromotion promotion)
{
    public string UnitId { get; } = unitId;

    public BannerPosition Position { get; } = position;

    public Vector2 Size { get; } = size;

    public HousePromotion Promotion { get; } = promotion;

    public bool IsVisible { get; internal set; } = true;
}

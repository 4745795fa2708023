namespace Brindlewick.Content.Art;

/// <summary>Pictures the interface and the title art use besides the object kinds.</summary>
internal static class ExtraArt
{
    public const string Sparkles = "2728";
    public const string Star = "2b50";
    public const string PointingHand = "1f446";
    public const string Calendar = "1f4c5";

    public static readonly string[] All = [Sparkles, Star, PointingHand, Calendar];
}

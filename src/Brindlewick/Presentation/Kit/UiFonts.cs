namespace Brindlewick.Presentation.Kit;

public static class UiFonts
{
    /// <summary>Quicksand Bold, under "Fonts/" in the built-in resources.</summary>
    public const string Main = "Quicksand-Bold";
}

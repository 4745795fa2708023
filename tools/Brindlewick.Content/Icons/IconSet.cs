using Brindlewick.Content.Ui;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Util;

namespace Brindlewick.Content.Icons;

/// <summary>
/// Writes the game's icon for each system: the 256-pixel PNG the window and the Linux desktop entry show, the
/// Windows .ico and the macOS .icns.
/// </summary>
internal static class IconSet
{
    public const string FolderName = "Icons";
    public const string PngName = "Brindlewick.png";
    public const string IcoName = "Brindlewick.ico";
    public const string IcnsName = "Brindlewick.icns";
    public const int PngSize = 256;

    public static void Write(ArtLibrary art, string fontPath, string folder)
    {
        using var text = new UiText(fontPath);
        var icon = new AppIcon(art, text);
        var sizes = IcoFile.Sizes.Concat(IcnsFile.Types.Select(t => t.Size)).Append(PngSize).Distinct();
        var pngs = sizes.ToDictionary(size => size, size =>
        {
            using var image = icon.Draw(size);
            return ImageFiles.Png(image);
        });
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PngName), pngs[PngSize]);
        File.WriteAllBytes(Path.Combine(folder, IcoName), IcoFile.Write(IcoFile.Sizes.Select(size => (size, pngs[size])).ToList()));
        File.WriteAllBytes(Path.Combine(folder, IcnsName), IcnsFile.Write(IcnsFile.Types.Select(t => (t.Type, pngs[t.Size])).ToList()));
    }
}

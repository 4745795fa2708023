/*
 * Builds the request for one block picture of a puzzle: puzzle 2, block 5 gives
 * PuzzleBlocks/2/2-5.png.
 */
using System.Globalization;

namespace Brindlewick.Data.Resources;

/// <summary>PuzzleBlocks/{puzzle}/{puzzle}-{block}.png</summary>
public sealed class LoadPuzzleBlocksArgs : ResLoadArgs
{
    public LoadPuzzleBlocksArgs(int puzzleId, int imageId)
    {
        // Invariant formatting keeps the path, which is also the cache key, independent of
        // regional settings.
        folderPath = string.Create(CultureInfo.InvariantCulture, $"{RelativeFolderPath}/{puzzleId}");
        fileName = string.Create(CultureInfo.InvariantCulture, $"{puzzleId}-{imageId}");
    }

    public override string suffix => ".png";

    public override string RelativeFolderPath => "PuzzleBlocks";
}

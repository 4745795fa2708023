namespace Brindlewick.Engine.Storage;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file in the same folder, are flushed to disk, and the
/// temporary file is renamed over the target. A crash or a full disk leaves the old file intact.
/// </summary>
public static class AtomicFile
{
    /// <param name="flushToDisk">
    /// False skips the flush: a killed process still leaves the old or the new file, but after a power cut the file
    /// may be old or unreadable. Only for files that can be rebuilt from what is on disk.
    /// </param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void WriteAllText(string path, string text, bool flushToDisk = true) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), flushToDisk);

    /// <summary>Keeps a copy of a file that could not be read, beside it, for inspection.</summary>
    public static string? KeepCopyOfBadFile(string path)
    {
        try
        {
            var copy = $"{path}.bad-{DateTime.UtcNow:yyyyMMddHHmmss}";
            File.Copy(path, copy, overwrite: true);
            return copy;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

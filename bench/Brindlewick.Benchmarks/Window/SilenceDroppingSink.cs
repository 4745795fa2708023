namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// "audio-sink": the end of the ALSA file device's pipe. The null device under it takes samples as fast as they come,
/// so raylib's mixer writes hundreds of seconds of digital silence per second; this copies the WAV header and every
/// block that is not all zero to "{prefix}-{process id}.wav" (one file per time ALSA opens the device) and drops the rest.
/// </summary>
public static class SilenceDroppingSink
{
    public const string Command = "audio-sink";
    private const int BlockBytes = 4096;

    public static int Run(string prefix)
    {
        using var input = Console.OpenStandardInput();
        using var output = File.Create($"{prefix}-{Environment.ProcessId}.wav");
        var header = new byte[44];
        var headerLength = input.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        output.Write(header, 0, headerLength);
        var block = new byte[BlockBytes];
        for (int read; (read = input.ReadAtLeast(block, block.Length, throwOnEndOfStream: false)) > 0;)
            if (block.AsSpan(0, read).ContainsAnyExcept((byte)0)) output.Write(block, 0, read);
        return 0;
    }
}

using Brindlewick.Services.Storage;

namespace Brindlewick.Tests.Services.Storage;

/// <summary>Keeps every report as it is made, on the reporting thread, and optionally reacts to it.</summary>
internal sealed class RecordingProgress(Action<DownloadProgress>? onReport = null) : IProgress<DownloadProgress>
{
    private readonly List<DownloadProgress> reports = [];

    public IReadOnlyList<DownloadProgress> Reports
    {
        get { lock (reports) return reports.ToArray(); }
    }

    public void Report(DownloadProgress value)
    {
        lock (reports) reports.Add(value);
        onReport?.Invoke(value);
    }
}

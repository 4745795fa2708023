namespace Brindlewick.Data.Resources;

/// <summary>One download request and its outcome, handed to its completion callback.</summary>
public class ResItem(ResLoadArgs loadArgs, DownloadFinishHandler? downloadFinish)
{
    /// <summary>True when this request fetched the file and the fetch succeeded.</summary>
    public bool downloaded;
    public ResLoadArgs loadArgs = loadArgs;
    public DownloadFinishHandler? downloadFinish = downloadFinish;

    public string GetHash() => loadArgs.FileFullPath;

    public void EmitDownloadFinish() => downloadFinish?.Invoke(this);
}

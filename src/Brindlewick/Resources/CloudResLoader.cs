namespace Brindlewick.Resources;

/// <summary>
/// The download cache over the storage bucket. Until the content-delivery work fills it in, nothing is fetched:
/// downloads never report and reads refuse.
/// </summary>
public sealed class CloudResLoader : ILoader
{
    private const string NotBuilt = "the cloud loader arrives with the content-delivery work";

    public void DownloadAsync(ResLoadArgs args, DownloadFinishHandler? downloadFinish)
    {
    }

    public void Tick()
    {
    }

    public string? LoadText(ResLoadArgs args) => throw new NotImplementedException(NotBuilt);

    public string LoadVideoURL(ResLoadArgs args) => throw new NotImplementedException(NotBuilt);

    public void LoadTextAsync(ResLoadArgs args, Action<string?>? loadFinish) => throw new NotImplementedException(NotBuilt);

    public void LoadVideoURLAsync(ResLoadArgs args, Action<string>? loadFinish) => throw new NotImplementedException(NotBuilt);
}

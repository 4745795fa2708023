namespace Brindlewick.Tests.Reliability.KillDuringSave;

/// <summary>What the crash writer rewrites over and over until it is killed.</summary>
public enum CrashWriterMode
{
    /// <summary>A <see cref="CountedRecord"/> through the game's save storage.</summary>
    Save,

    /// <summary>A counter and a text of changing length in the preferences store, saved after each change.</summary>
    Preferences,

    /// <summary>One more key recorded in the download manifest each time.</summary>
    Manifest,

    /// <summary>Video 1, 2, 3 … fetched through the cloud loader from the bucket named after the data folder.</summary>
    Downloads,
}

namespace Brindlewick.Systems.Ads;

/// <summary>One ad unit's slot: its state, and what the last <see cref="Show"/> was asked with.</summary>
public class AdItem
{
    public string adId;
    public AdStatus status;
    protected readonly AdManager adMgr;
    protected object? context;

    public AdItem(string adId, AdManager adMgr)
    {
        this.adId = adId;
        this.adMgr = adMgr;
        status = AdStatus.None;
    }

    public event Action<AdItem>? EventLoaded;

    /// <summary>Subscribes to the ad network's events for this slot.</summary>
    public virtual void Init()
    {
    }

    public virtual void Load()
    {
    }

    public virtual void Show(object? context) => this.context = context;

    public bool IsContext(object? obj) => Equals(obj, context);

    /// <summary>Ad network events name their unit exactly (case-sensitive).</summary>
    protected bool IsMine(string adUnitId) => string.Equals(adUnitId, adId, StringComparison.Ordinal);

    protected void EmitEventLoaded() => EventLoaded?.Invoke(this);
}

using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Model.Persistence;

namespace Brindlewick.Presentation.View;

/// <summary>
/// A small line over every screen while progress cannot be saved (a read-only or full data folder): play goes on
/// with the values in memory, and the player should know that they will not be kept.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public GameObject notice = null!;

    protected override void Update()
    {
        var failing = Storage.AnySaveFailing || PlayerPrefs.WriteFailing;
        if (notice.activeSelf != failing) notice.SetActive(failing);
    }
}

using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Scenes;

/// <summary>The game scene as built: every button a player can press answers with the click sound (the clip itself is content).</summary>
public sealed class ClickSoundCoverageTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Every_button_under_the_ui_root_has_a_click_sound()
    {
        scene.Start();

        var buttons = UIManager.Instance.Root.gameObject.SelfAndDescendants()
            .Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();

        Assert.NotEmpty(buttons);
        Assert.All(buttons, button => Assert.True(
            button.GetComponent<ButtonClickSound>() is not null, $"'{PathOf(button.transform)}' clicks without a sound"));
    }

    private static string PathOf(Transform transform) =>
        transform.parent is null ? transform.name : PathOf(transform.parent) + "/" + transform.name;
}

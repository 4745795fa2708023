/*
 * Checks a button from input to listener: which states let a tap through, how the graphic is
 * tinted, and how click listeners are stored, removed and cloned. Input is queued on a scene built
 * for each test and takes effect only when the host runs frames. The listener tests skip input and
 * call onClick.Invoke directly.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UIScene scene = new();
    private readonly Canvas canvas;

    public ButtonTests() => canvas = scene.AddCanvas();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("interactable", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("disabled", 0)]
    public void A_tap_clicks_only_an_interactable_button(string state, int clicks)
    {
        var button = AddButton("Button");
        var count = 0;
        button.onClick.AddListener(() => count++);
        // "interactable" matches no case, so it tests a button left as it was created.
        switch (state)
        {
            case "not interactable": button.interactable = false; break;
            case "group not interactable": canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "disabled": button.enabled = false; break;
        }

        scene.Input.Tap(scene.ScreenCentre);
        scene.Host.RunFrames(2);

        Assert.Equal(clicks, count);
    }

    /// <summary>
    /// Press and release need a frame to be seen, while setting interactable changes the tint at
    /// once. The tint is kept apart from the image's own colour, which stays white throughout.
    /// </summary>
    [Fact]
    public void The_target_graphic_is_tinted_while_pressed_and_when_disabled()
    {
        var button = AddButton("Button");
        var image = button.GetComponent<Image>()!;

        scene.Input.Press(scene.ScreenCentre);
        scene.Host.RunFrames(1);
        Assert.Equal(button.pressedColor, image.tint);

        scene.Input.Release();
        scene.Host.RunFrames(1);
        Assert.Equal(button.normalColor, image.tint);

        button.interactable = false;
        Assert.Equal(button.disabledColor, image.tint);
        Assert.Equal(Color.White, image.color);
    }

    /// <summary>
    /// First is added twice through separate but equal delegates. RemoveListener takes out only the
    /// earliest match, so the second Invoke gives "second", "first", and the third gives nothing.
    /// </summary>
    [Fact]
    public void Listeners_run_in_order_and_are_removed_by_equality()
    {
        var button = AddButton("Button");
        var calls = new List<string>();
        void First() => calls.Add("first");
        button.onClick.AddListener(First);
        button.onClick.AddListener(() => calls.Add("second"));
        button.onClick.AddListener(First);

        button.onClick.Invoke();
        button.onClick.RemoveListener(First);
        button.onClick.Invoke();
        button.onClick.RemoveAllListeners();
        button.onClick.Invoke();

        Assert.Equal(["first", "second", "first", "second", "first"], calls);
    }

    /// <summary>
    /// The listener's target lies on the template itself, so cloning must point it at the matching
    /// component of the clone. Otherwise the clone's click would raise the template's count.
    /// </summary>
    [Fact]
    public void A_cloned_button_calls_the_clone_of_a_template_component()
    {
        var template = AddButton("Template");
        var counter = template.gameObject.AddComponent<ClickCounter>();
        template.onClick.AddListener(counter.Count);

        var clone = EngineObject.Instantiate(template, canvas.transform);
        clone.onClick.Invoke();

        Assert.Equal(0, counter.count);
        Assert.Equal(1, clone.GetComponent<ClickCounter>()!.count);
    }

    private Button AddButton(string name)
    {
        var button = UIScene.Add<Button>(canvas, name, Vector2.Zero, new Vector2(200f, 100f));
        button.gameObject.AddComponent<Image>();
        return button;
    }
}

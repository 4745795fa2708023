/*
 * Checks that instantiating a template yields an independent copy whose inner references point at
 * the copy. Panel and Button refer to each other and to objects inside and outside the template,
 * so each kind of field shows how it is treated. Panel records in Awake whether its button was
 * already linked, and its Close method leaves a static trace of the instance it ran on. The
 * temporary host gives the objects a scene to live in.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Scene;

public sealed class CloneTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// A plain serializable class, not a component: the clone gets its own instance, and object
    /// references inside it are remapped too.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public float speed;
        public GameObject? marker;
    }

    public sealed class Panel : Behaviour
    {
        public Button? button;
        public GameObject? child;
        public GameObject? outside;
        public List<Button> buttons = [];
        public Button[] buttonArray = [];
        public Settings settings = new();
        public Action? onClose;
        [SerializeField] private int hidden;
        public int notCopied;
        public bool sawButtonInAwake;
        /// <summary>
        /// Left out of the copy: the template holds 9 and the clone keeps the default 0.
        /// </summary>
        [NonSerialized] public int runtimeOnly;

        public int Hidden { get => hidden; set => hidden = value; }

        public void Close() => closedBy = this;

        /// <summary>
        /// Static, so that the test can see which panel a copied delegate was bound to.
        /// </summary>
        public static Panel? closedBy { get; set; }

        /// <summary>
        /// True only if the button is set and points back at this very panel, which for a clone
        /// means that references are remapped before Awake runs.
        /// </summary>
        protected override void Awake() => sawButtonInAwake = button is not null && button.owner == this;
    }

    public sealed class Button : Behaviour
    {
        public Panel? owner;
    }

    [Fact]
    public void References_inside_the_template_are_remapped_and_outside_ones_shared()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("Panel");
        // Deactivated before the components are added, so Awake does not run on the template. The
        // clone takes over the inactive state.
        template.SetActive(false);
        var child = new GameObject("Child");
        child.transform.SetParent(template.transform);
        var panel = template.AddComponent<Panel>();
        var button = child.AddComponent<Button>();
        button.owner = panel;
        panel.button = button;
        panel.child = child;
        panel.outside = outside;
        panel.buttons = [button];
        panel.buttonArray = [button];
        panel.settings = new Settings { speed = 2.5f, marker = child };
        // The delegate is bound to the template's panel; the copy must be bound to the clone's
        // panel instead.
        panel.onClose = panel.Close;
        // Goes through the property to the private field, which is copied because of its
        // SerializeField attribute.
        panel.Hidden = 7;
        panel.runtimeOnly = 9;

        var clone = EngineObject.Instantiate(template);
        var clonePanel = clone.GetComponent<Panel>()!;
        var cloneChild = clone.transform.GetChild(0).gameObject;
        var cloneButton = cloneChild.GetComponent<Button>()!;

        Assert.NotSame(panel, clonePanel);
        Assert.Equal("Panel(Clone)", clone.name);
        Assert.False(clone.activeSelf);
        Assert.Same(cloneButton, clonePanel.button);
        Assert.Same(clonePanel, cloneButton.owner);
        Assert.Same(cloneChild, clonePanel.child);
        Assert.Same(outside, clonePanel.outside);
        Assert.Equal([cloneButton], clonePanel.buttons);
        Assert.Equal([cloneButton], clonePanel.buttonArray);
        Assert.NotSame(panel.settings, clonePanel.settings);
        Assert.Equal(2.5f, clonePanel.settings.speed);
        Assert.Same(cloneChild, clonePanel.settings.marker);
        Assert.Equal(7, clonePanel.Hidden);
        Assert.Equal(0, clonePanel.runtimeOnly);

        clonePanel.onClose!();
        Assert.Same(clonePanel, Panel.closedBy);
    }

    [Fact]
    public void Awake_of_the_clone_runs_after_the_whole_subtree_is_built()
    {
        var template = new GameObject("Panel");
        var child = new GameObject("Child");
        child.transform.SetParent(template.transform);
        // The object is active, so Awake runs inside this call, before the button is assigned
        // below, and records false.
        var panel = template.AddComponent<Panel>();
        panel.button = child.AddComponent<Button>();
        panel.button.owner = panel;
        Assert.False(panel.sawButtonInAwake, "the template woke before its references were set");

        var parent = new GameObject("Canvas");
        // Given a component, Instantiate copies its whole object with the children and returns the
        // matching component of the copy.
        var clonePanel = EngineObject.Instantiate(panel, parent.transform);

        Assert.True(clonePanel.sawButtonInAwake);
        Assert.Same(parent.transform, clonePanel.transform.parent);
    }

    [Fact]
    public void Local_placement_is_kept_under_the_new_parent()
    {
        var template = new GameObject("Marker");
        template.transform.localPosition = new(3, 4, 0);
        template.transform.localScale = new(2, 2, 1);
        var parent = new GameObject("Row");
        parent.transform.localPosition = new(100, 0, 0);

        var clone = EngineObject.Instantiate(template, parent.transform);

        Assert.Equal(new(3, 4, 0), clone.transform.localPosition);
        // The local position is not recomputed, so the world position shifts with the parent: 100
        // + 3 = 103.
        Assert.Equal(new(103, 4, 0), clone.transform.position);
        Assert.Equal(new(2, 2, 1), clone.transform.localScale);
    }
}

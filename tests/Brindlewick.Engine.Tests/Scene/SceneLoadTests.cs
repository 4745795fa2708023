/*
 * Checks when a scene load takes effect and what survives it. TempHost supplies the headless
 * engine, and each test registers scene builders on it under a build index. HeadlessHost.LoadScene
 * brings a scene up at once, while SceneManager.LoadScene only requests one and the next Step
 * carries it out. Disposing the host afterwards also removes its folders.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Scene;

public sealed class SceneLoadTests : IDisposable
{
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    private sealed class Root : Behaviour
    {
        public Root? other;
        public bool otherWasSetInAwake;

        protected override void Awake() => otherWasSetInAwake = other is not null;
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var host = temp.Host;
        host.Scenes.Register(0, "Splash", () =>
        {
            _ = new GameObject("Splash image");
            var service = new GameObject("Service");
            EngineObject.DontDestroyOnLoad(service);
        });
        host.Scenes.Register(1, "Game", () => _ = new GameObject("Game root"));
        host.LoadScene(0);
        var splash = GameObject.Find("Splash image")!;
        var service = GameObject.Find("Service")!;

        // A request only: the two checks before Step prove that the old scene stays active and its
        // objects alive until the frame ends.
        SceneManager.LoadScene(1);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.True(splash.IsAlive());
        host.Step(0.1f);

        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.False(splash.IsAlive());
        Assert.True(service.IsAlive());
        Assert.NotNull(GameObject.Find("Game root"));
        Assert.Same(service, GameObject.Find("Service"));
    }

    [Fact]
    public void Awake_runs_after_the_scene_builder_set_every_reference()
    {
        var host = temp.Host;
        Root? first = null;
        host.Scenes.Register(0, "Game", () =>
        {
            first = new GameObject("first").AddComponent<Root>();
            var second = new GameObject("second").AddComponent<Root>();
            // The link is made after AddComponent has returned for both objects, so an Awake run
            // inside AddComponent would see null and record false.
            first.other = second;
        });

        host.LoadScene(0);

        Assert.True(first!.otherWasSetInAwake);
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_at_once()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
    }
}

/*
 * Exercises scene loading and unloading through the framework's scene component, then goes to the
 * module beneath it for name checks and missing dependencies. Tests that need a running host get
 * it from Boot, which registers GameScene and subscribes a recorder that turns four kinds of scene
 * event into short strings in the test's own list. A test makes a request, steps the host until
 * the state changes, then checks the state together with the order of the recorded events.
 */
using PalmHarbour.Engine.Logging;
using Trellis;
using Trellis.Event;
using Trellis.Resource;
using Trellis.Runtime;
using SceneModule = Trellis.Scene;

namespace PalmHarbour.Trellis.Tests;

public sealed class SceneTests
{
    /// <summary>
    /// The caller's list is captured by the recorder and grows for as long as the host runs, so
    /// later assertions compare the whole history. Subscribing comes after the first step, which
    /// keeps anything raised during that step out of the list.
    /// </summary>
    private static TrellisHost Boot(List<string> events)
    {
        var host = new TrellisHost();
        host.Context.Scenes.Register("GameScene", _ => host.Context.CreateObject("Hall"));
        host.Step();
        // A null scene on either side of an active-scene change prints as an empty name instead of
        // throwing.
        void Record(object? sender, GameEventArgs e) => events.Add(e switch
        {
            LoadSceneSuccessEventArgs s => "loaded " + s.SceneAssetName,
            LoadSceneFailureEventArgs f => "load failed " + f.ErrorMessage,
            UnloadSceneSuccessEventArgs u => "unloaded " + u.SceneAssetName,
            ActiveSceneChangedEventArgs a => $"active {a.LastActiveScene?.Name} -> {a.ActiveScene?.Name}",
            _ => e.GetType().Name,
        });
        foreach (var id in new[] { LoadSceneSuccessEventArgs.EventId, LoadSceneFailureEventArgs.EventId, UnloadSceneSuccessEventArgs.EventId, ActiveSceneChangedEventArgs.EventId })
            host.Event.Subscribe(id, Record);
        return host;
    }

    private static string Throws(Action call) => Assert.Throws<TrellisException>(call).Message;

    [Fact]
    public void A_scene_moves_through_loading_loaded_and_unloading_and_each_state_refuses_the_wrong_request()
    {
        var events = new List<string>();
        using var host = Boot(events);
        var scene = host.Scene;

        scene.LoadScene("GameScene");
        Assert.True(scene.SceneIsLoading("GameScene"));
        // The refusal comes from the call itself, before any step, because the name is already
        // held as loading.
        Assert.Equal("Scene asset 'GameScene' is being loaded.", Throws(() => scene.LoadScene("GameScene")));
        Assert.Equal("Scene asset 'GameScene' is being loaded.", Throws(() => scene.UnloadScene("GameScene")));

        host.StepUntil(() => scene.SceneIsLoaded("GameScene"));
        // StepUntil stops as soon as the state flips, so one more step gives the events and the
        // active-scene change time to arrive before they are compared.
        host.Step();
        Assert.Equal(["GameScene"], scene.GetLoadedSceneAssetNames());
        Assert.Empty(scene.GetLoadingSceneAssetNames());
        Assert.Equal("Scene asset 'GameScene' is already loaded.", Throws(() => scene.LoadScene("GameScene")));
        Assert.Equal("GameScene", host.Context.Scenes.ActiveScene?.Name);
        Assert.Equal(["loaded GameScene", "active Boot -> GameScene"], events);

        scene.UnloadScene("GameScene");
        Assert.True(scene.SceneIsUnloading("GameScene"));
        Assert.True(scene.SceneIsLoaded("GameScene")); // still counts as loaded until the unload is done
        Assert.Equal("Scene asset 'GameScene' is being unloaded.", Throws(() => scene.LoadScene("GameScene")));
        Assert.Equal("Scene asset 'GameScene' is being unloaded.", Throws(() => scene.UnloadScene("GameScene")));
        // One step is not enough to finish the unload, so the scene must still count as loaded
        // here.
        host.Step();
        Assert.True(scene.SceneIsLoaded("GameScene"));

        host.StepUntil(() => !scene.SceneIsLoaded("GameScene"));
        host.Step();
        Assert.False(scene.SceneIsUnloading("GameScene"));
        Assert.Null(host.Context.Scenes.GetScene("GameScene"));
        Assert.Equal("Boot", host.Context.Scenes.ActiveScene?.Name);
        // The first two entries are left from the load; the unload adds its own event first and
        // the return to Boot second.
        Assert.Equal(["loaded GameScene", "active Boot -> GameScene", "unloaded GameScene", "active GameScene -> Boot"], events);
        Assert.Equal("Scene asset 'GameScene' is not loaded yet.", Throws(() => scene.UnloadScene("GameScene")));
    }

    [Fact]
    public void A_scene_the_engine_does_not_know_fails_with_the_not_found_message_and_leaves_the_lists()
    {
        var events = new List<string>();
        using var host = Boot(events);

        host.Scene.LoadScene("Nowhere");
        host.StepUntil(() => !host.Scene.SceneIsLoading("Nowhere"));
        host.Step();

        // The event's message is already a full sentence wrapping the engine's text. The log line
        // checked below wraps that sentence once more, so the scene name appears at each level.
        const string message = "Load scene failure, scene asset name 'Nowhere', status 'AssetError', error message '找不到场景 'Nowhere''.";
        Assert.Equal(["load failed " + message], events);
        Assert.True(host.Logged($"Load scene failure, scene asset name 'Nowhere', error message '{message}'.", LogLevel.Warning));
        Assert.False(host.Scene.SceneIsLoaded("Nowhere"));
        Assert.Equal("Boot", host.Context.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void Empty_names_are_logged_by_the_component_and_thrown_by_the_module()
    {
        var events = new List<string>();
        using var host = Boot(events);

        host.Scene.LoadScene("");
        host.Scene.UnloadScene("");

        // The component turns a bad name into an error line and returns normally, so two calls
        // leave exactly two lines.
        Assert.Equal(2, host.LogLines.Lines.Count(l => l.Level == LogLevel.Error && l.Message == "Scene asset name is invalid."));
        var module = TrellisEntry.GetModule<SceneModule.ISceneManager>();
        Assert.Equal("Scene asset name is invalid.", Throws(() => module.LoadScene("")));
        Assert.Equal("Scene asset name is invalid.", Throws(() => module.UnloadScene("")));
    }

    [Fact]
    public void The_scene_module_needs_the_resource_module_first()
    {
        var module = new SceneModule.SceneManager();

        Assert.Equal("You must set resource manager first.", Throws(() => module.LoadScene("GameScene")));
        // GameScene was never loaded in this bare manager, yet the complaint is about the resource
        // manager, so that dependency is checked ahead of the scene's state.
        Assert.Equal("You must set resource manager first.", Throws(() => module.UnloadScene("GameScene")));
        Assert.Equal("You must set engine scene manager first.",
            Throws(() => new ResourceManager().UnloadScene("GameScene", new UnloadSceneCallbacks((_, _) => { }), null)));
    }
}

/*
 * Pins down the timing of scene and asset requests: a call only queues the work, and a later
 * engine step completes it. Tests therefore follow a fixed pattern of request, check that nothing
 * has happened yet, step, then check the result. Failures come back through the request as an
 * error or a null asset, not as an exception. Prefabs are the exception to the pattern, since they
 * are instantiated at once and need no step.
 */
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Tests;

public class SceneAndAssetTests
{
    [Fact]
    public void A_load_is_done_in_the_next_frame_and_an_unload_counts_as_loaded_until_done()
    {
        using var e = new TestEngine();
        // The builder creates its object through the context, and the object still ends up as a
        // root of the scene being loaded.
        e.Context.Scenes.Register("Level", _ => e.Context.CreateObject("thing"));
        var load = e.Context.Scenes.LoadAsync("Level");
        Assert.False(load.IsDone);
        Assert.Equal(0f, load.Progress);
        Assert.Null(e.Context.Scenes.GetScene("Level"));
        e.Step();
        Assert.True(load.IsDone);
        Assert.True(load.Succeeded);
        Assert.Equal(1f, load.Progress);
        var scene = e.Context.Scenes.GetScene("Level")!;
        var thing = Assert.Single(scene.RootObjects);

        var unload = e.Context.Scenes.UnloadAsync("Level");
        // Until the step runs, the scene keeps its loaded state and its objects.
        Assert.True(scene.IsLoaded);
        e.Step();
        Assert.True(unload.IsDone);
        Assert.False(scene.IsLoaded);
        Assert.False(thing.Exists());
        Assert.Null(e.Context.Scenes.GetScene("Level"));
    }

    [Fact]
    public void Persistent_objects_survive_an_unload_and_missing_scenes_fail_cleanly()
    {
        using var e = new TestEngine();
        GameObject? keeper = null;
        e.Context.Scenes.Register("Level", _ =>
        {
            keeper = e.Context.CreateObject("keeper");
            // Takes the object out of the level's ownership while the level is still being built,
            // so the later unload leaves it alive.
            e.Context.Scenes.DontDestroyOnLoad(keeper);
        });
        e.Context.Scenes.LoadAsync("Level");
        e.Step();
        e.Context.Scenes.UnloadAsync("Level");
        e.Step();
        Assert.True(keeper.Exists());

        var missing = e.Context.Scenes.LoadAsync("Nowhere");
        // Unloading a scene that was never loaded also yields a finished, failed request.
        var notLoaded = e.Context.Scenes.UnloadAsync("Nowhere");
        e.Step();
        Assert.True(missing.IsDone);
        Assert.False(missing.Succeeded);
        Assert.Contains("not registered", missing.Error);
        Assert.False(notLoaded.Succeeded);
    }

    [Fact]
    public void Asset_requests_answer_in_a_later_frame_with_the_asset_or_with_none()
    {
        var root = Directory.CreateTempSubdirectory("ph-assets").FullName;
        Directory.CreateDirectory(Path.Combine(root, "Configs"));
        // The request name has no extension. The store finds this .json file for
        // "Configs/RoleConfigData" under the asset root.
        File.WriteAllText(Path.Combine(root, "Configs", "RoleConfigData.json"), "[{\"id\":1}]");
        using var e = new TestEngine(root);
        e.Context.Assets.Register("Sprites/coin", new object());

        var text = e.Context.Assets.LoadAsync("Configs/RoleConfigData");
        var twice = e.Context.Assets.LoadAsync("Configs/RoleConfigData");
        var missing = e.Context.Assets.LoadAsync("Configs/Nothing");
        var sprite = e.Context.Assets.LoadAsync("Sprites/coin");
        // The name exists, but the registered object is not a TextAsset, so the answer is null
        // just as for a missing name.
        var wrongType = e.Context.Assets.LoadAsync("Sprites/coin", typeof(TextAsset));
        var answered = new List<string>();
        // Completed fires for a missing asset as well, so a caller waiting on it is not left
        // hanging.
        missing.Completed += r => answered.Add(r.Name);
        Assert.False(text.IsDone);
        e.Step();
        Assert.All(new[] { text, twice, missing, sprite, wrongType }, r => Assert.True(r.IsDone));
        Assert.Equal("[{\"id\":1}]", ((TextAsset)text.Asset!).Text);
        // Two requests for the same file give two separate asset objects, not one shared instance.
        Assert.NotSame(text.Asset, twice.Asset);
        Assert.Null(missing.Asset);
        Assert.NotNull(sprite.Asset);
        Assert.Null(wrongType.Asset);
        Assert.Equal(["Configs/Nothing"], answered);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Configs//Role")]
    [InlineData("Configs\\Role")]
    [InlineData("C:Role")]
    [InlineData("")]
    public void Names_that_could_leave_the_asset_folder_are_missing_assets(string name)
    {
        var root = Directory.CreateTempSubdirectory("ph-assets").FullName;
        // Puts a real file where "../secret" would lead from the root. A null asset then shows
        // that the name was refused, not merely that no file was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "secret.json"), "x");
        using var e = new TestEngine(root);
        var request = e.Context.Assets.LoadAsync(name);
        e.Step();
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
        Assert.False(AssetStore.IsValidName(name, out _));
    }

    [Fact]
    public void Prefabs_build_a_fresh_tree_and_wake_it_after_it_is_complete()
    {
        using var e = new TestEngine();
        var journal = new List<string>();
        // The recorder is added before its journal and tag are set. The expected entries hold only
        // because hooks wait until the builder has returned: an earlier Awake would go to the
        // recorder's own default list with an empty tag.
        e.Context.Assets.RegisterPrefab("Entities/Thing", ctx =>
        {
            var root = ctx.CreateObject("Thing");
            var r = root.AddComponent<Recorder>();
            r.Journal = journal;
            r.Tag = "root";
            var child = new GameObject("Child", root.Transform);
            journal.Add("built child");
            return root;
        });
        var a = e.Context.Instantiate("Entities/Thing")!;
        var b = e.Context.Instantiate("Entities/Thing")!;
        Assert.NotSame(a, b);
        Assert.Equal(["built child", "root.Awake", "root.OnEnable", "built child", "root.Awake", "root.OnEnable"], journal);
        Assert.Null(e.Context.Instantiate("Entities/Missing"));
        // An unknown prefab returns null and leaves its name in the log.
        Assert.True(e.LogLines.Contains("Entities/Missing"));
    }

    [Fact]
    public void An_unload_of_unused_assets_is_done_in_a_later_frame_and_keeps_registered_assets()
    {
        using var e = new TestEngine();
        var note = new TextAsset("Notes/A", "a");
        e.Context.Assets.Register("Notes/A", note);

        var unload = e.Context.Assets.UnloadUnusedAssets();
        Assert.False(unload.IsDone);
        e.Step();

        Assert.True(unload.IsDone);
        // The registered asset must come back as the same instance, not as a reloaded copy.
        Assert.Same(note, e.Context.Assets.Load("Notes/A"));
    }
}

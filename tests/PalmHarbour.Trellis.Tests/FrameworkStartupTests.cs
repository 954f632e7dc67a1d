/*
 * Boots a TrellisHost for each test and checks how the framework starts, quits, restarts, reacts
 * to low memory, unloads assets, logs and converts JSON. Results are read from the captured log
 * lines, from the component lookup in GameEntry and from the module count in TrellisEntry. These
 * lookups and the log and JSON helpers are static, so each test disposes its host before it ends.
 * Settings needed at boot are made in the configure callback, and requests that take effect later
 * are followed by steps that run frames.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class FrameworkStartupTests
{
    [Fact]
    public void Booting_registers_the_components_reports_versions_and_applies_the_settings()
    {
        using var host = new TrellisHost(configure: h => h.Base.GameSpeed = 0.5f);

        Assert.Same(host.Event, GameEntry.GetComponent<EventComponent>());
        Assert.Same(host.Event, GameEntry.GetComponent(typeof(EventComponent)));
        // A component is found by its short type name as well as by its full one, and both lead to
        // the same instance.
        Assert.Same(host.Scene, GameEntry.GetComponent("SceneComponent"));
        Assert.Same(host.Scene, GameEntry.GetComponent("Trellis.Runtime.SceneComponent"));
        // Looking up a component that was not added gives null and does not throw.
        Assert.Null(GameEntry.GetComponent<ProcedureComponent>());

        Assert.True(host.Logged("Trellis Version: 1.0.0", LogLevel.Info));
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Info && l.Message.StartsWith("Game Version: ", StringComparison.Ordinal));
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Info && l.Message.StartsWith("Engine Version: ", StringComparison.Ordinal));
        Assert.Equal(BaseComponent.DefaultDpi, Utility.Converter.ScreenDpi); // the headless screen reports no DPI
        Assert.Equal(0.5f, host.Context.Time.TimeScale);
        Assert.IsType<DefaultJsonHelper>(Utility.Json.JsonHelper);
    }

    [Fact]
    public void Registering_nothing_or_a_second_component_of_one_type_is_refused_with_an_error()
    {
        using var host = new TrellisHost();

        GameEntry.RegisterComponent(null);
        // Adding the component to a second object is what triggers its registration. The refusal
        // is only logged, so this line does not throw and the lookup keeps returning the first
        // component.
        var second = host.Context.CreateObject("Another").AddComponent<EventComponent>();

        Assert.True(host.Logged("Trellis component is invalid.", LogLevel.Error));
        Assert.True(host.Logged("Trellis component type 'Trellis.Runtime.EventComponent' is already exist.", LogLevel.Error));
        Assert.Same(host.Event, GameEntry.GetComponent<EventComponent>());
        Assert.NotSame(second, GameEntry.GetComponent<EventComponent>());
    }

    [Fact]
    public void Quit_shuts_the_modules_down_when_the_framework_object_goes_and_asks_the_engine_to_quit()
    {
        using var host = new TrellisHost();
        host.Event.Subscribe(TestEventArgs.EventId, (_, _) => { });
        host.Step();

        // The component registry is emptied and the quit is requested within this call, but the
        // framework object and the modules last until the next frame. Code that runs between the
        // two can still reach modules but no longer finds components.
        GameEntry.Shutdown(ShutdownType.Quit);

        Assert.True(host.Logged("Shutdown Trellis (Quit)...", LogLevel.Info));
        Assert.Equal(0, GameEntry.ComponentCount);
        Assert.True(host.Context.QuitRequested);
        Assert.NotEqual(0, TrellisEntry.ModuleCount); // modules live until the object is really gone

        host.Step();

        Assert.False(host.Framework.IsAlive);
        Assert.Equal(0, TrellisEntry.ModuleCount);
    }

    [Fact]
    public void Restart_rebuilds_the_boot_scene_only_after_the_old_framework_has_shut_down()
    {
        using var host = new TrellisHost();
        var seenAtRestart = new List<string>();
        EventComponent? rebuilt = null;
        host.Base.RestartHandler = context =>
        {
            // The state is noted on entry, before anything is rebuilt, so the entry shows what the
            // old framework had left behind. A module count above 0 here would mean that the new
            // components start among old modules.
            seenAtRestart.Add($"old alive={host.Framework.IsAlive} modules={TrellisEntry.ModuleCount}");
            using (context.Loop.Behaviours.BeginBatch())
            {
                var framework = context.CreateObject("Trellis");
                framework.AddComponent<BaseComponent>();
                rebuilt = framework.AddComponent<EventComponent>();
            }
        };
        host.Step();

        GameEntry.Shutdown(ShutdownType.Restart);
        host.Step(3);

        // A single entry also shows that the handler ran just once in the three frames.
        Assert.Equal(["old alive=False modules=0"], seenAtRestart);
        Assert.NotNull(rebuilt);
        Assert.Same(rebuilt, GameEntry.GetComponent<EventComponent>());
        Assert.False(host.Context.QuitRequested);
    }

    [Fact]
    public void Low_memory_releases_pooled_objects_and_unloads_unused_assets_with_a_collection()
    {
        PoolProbeComponent? probe = null;
        using var host = new TrellisHost(configure: h => probe = h.Framework.AddComponent<PoolProbeComponent>());
        host.Step();

        host.Platform.Raise(new PlatformEvent(PlatformEventKind.LowMemory));
        host.Step();

        Assert.True(host.Logged("Low memory reported...", LogLevel.Info));
        Assert.Equal(1, probe!.ReleaseCount);
        // The collection may come some frames after the pools were released, so the test waits for
        // its log line, for at most five frames.
        host.StepUntil(() => host.Logged("GC.Collect...", LogLevel.Info), maxFrames: 5);
        Assert.True(host.Logged("Unload unused assets...", LogLevel.Info));
    }

    [Fact]
    public void Unused_assets_are_unloaded_after_the_longest_interval_or_a_preordered_one_after_the_shortest()
    {
        using var host = new TrellisHost(configure: h =>
        {
            h.Resource.MinUnloadUnusedAssetsInterval = 0.5f;
            h.Resource.MaxUnloadUnusedAssetsInterval = 2f;
        });
        int Unloads() => host.LogLines.Lines.Count(l => l.Message == "Unload unused assets...");

        host.Step(100); // 1.67 s
        Assert.Equal(0, Unloads());
        // 125 frames in all are about 2.08 s, just past the 2 s maximum, so this unload happens
        // without a request.
        host.Step(25);
        Assert.Equal(1, Unloads());

        host.Resource.UnloadUnusedAssets(performGCCollect: false);
        host.Step(20); // 0.33 s: not yet
        Assert.Equal(1, Unloads());
        // 35 frames after the request are about 0.58 s, over the 0.5 s minimum and far below the 2
        // s maximum. The second unload can therefore only come from the request.
        host.Step(15);
        Assert.Equal(2, Unloads());
        // Neither the unload by interval nor the one requested with performGCCollect false runs a
        // collection.
        Assert.False(host.Logged("GC.Collect..."));
    }

    [Theory]
    [InlineData(TrellisLogLevel.Info, LogLevel.Info)]
    [InlineData(TrellisLogLevel.Warning, LogLevel.Warning)]
    [InlineData(TrellisLogLevel.Error, LogLevel.Error)]
    public void Log_lines_reach_the_engine_log_at_their_level(TrellisLogLevel level, LogLevel engineLevel)
    {
        using var host = new TrellisHost();
        switch (level)
        {
            case TrellisLogLevel.Info: Log.Info("value {0} of {1}", 3, "x"); break;
            case TrellisLogLevel.Warning: Log.Warning("value {0} of {1}", 3, "x"); break;
            default: Log.Error("value {0} of {1}", 3, "x"); break;
        }
        Assert.True(host.Logged("value 3 of x", engineLevel));
    }

    [Fact]
    public void Debug_lines_show_greyed_only_when_the_helper_allows_them_and_fatal_throws_instead_of_printing()
    {
        using var host = new TrellisHost();
        var helper = Assert.IsType<DefaultLogHelper>(Log.LogHelper);

        Log.Debug("进入游戏");
        helper.DebugEnabled = false;
        Log.Debug("hidden");
        // Fatal puts the formatted text into the exception and writes no log line, so whoever
        // catches the exception has the only copy of the message.
        var fatal = Assert.Throws<TrellisException>(() => Log.Fatal("Broken '{0}'.", "thing"));

        Assert.True(host.Logged("<color=#888888>进入游戏</color>", LogLevel.Debug));
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Message.Contains("hidden", StringComparison.Ordinal));
        Assert.Equal("Broken 'thing'.", fatal.Message);
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Message.Contains("Broken", StringComparison.Ordinal));
    }

    [Fact]
    public void Json_goes_through_the_installed_helper_and_failures_are_framework_errors()
    {
        using var host = new TrellisHost();

        var json = Utility.Json.ToJson(new JsonSample { Name = "hall", Level = 3 });
        var back = Utility.Json.ToObject<JsonSample>(json);

        Assert.Equal(("hall", 3), (back.Name, back.Level));
        // A parse failure inside the helper must surface as a TrellisException, so callers need
        // not know which JSON library is behind it.
        Assert.Throws<TrellisException>(() => Utility.Json.ToObject<JsonSample>("{ not json"));
        // Removing the helper comes last because no JSON call in this test can succeed after it.
        Utility.Json.SetJsonHelper(null);
        Assert.Equal("JSON helper is invalid.", Assert.Throws<TrellisException>(() => Utility.Json.ToJson(back)).Message);
    }

    /// <summary>
    /// The data sits in public fields, not properties, so the round trip holds only with a helper
    /// that reads and writes fields.
    /// </summary>
    public sealed class JsonSample
    {
        public string Name = "";
        public int Level;
    }
}

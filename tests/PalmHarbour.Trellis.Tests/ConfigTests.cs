/*
 * Checks how the config component finds table classes in a namespace, loads their text assets and
 * keeps the parsed tables by type. Boot builds a host with the component on it; a test then
 * registers assets, calls PreLoadAllConfig, steps frames until IsLoadDone and looks tables up with
 * GetConfigData. The host must have stepped once before the preload, since the helper that
 * supplies the asset paths is made in that step. The last test loads nothing and works the manager
 * directly.
 */
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Trellis.Tests.Fixtures;
using PalmHarbour.Trellis.Tests.Fixtures.LoneTable;
using PalmHarbour.Trellis.Tests.Fixtures.Tables;
using Trellis;
using Trellis.Config;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class ConfigTests
{
    private const string TablesNamespace = "PalmHarbour.Trellis.Tests.Fixtures.Tables";
    private const string LoneNamespace = "PalmHarbour.Trellis.Tests.Fixtures.LoneTable";

    /// <summary>
    /// The configure callback fills config while the host is being constructed, which is why it can
    /// be returned as non-null. The caller owns the host and disposes it.
    /// </summary>
    private static (TrellisHost Host, ConfigDataComponent Config) Boot(string searchNamespace, bool catchExceptions = false, int agents = 1)
    {
        ConfigDataComponent? config = null;
        var host = new TrellisHost(agentCount: agents, catchExceptions: catchExceptions, configure: h =>
        {
            config = h.Framework.AddComponent<ConfigDataComponent>();
            config.SearchNamespaces = [searchNamespace];
        });
        host.Step(); // helpers are made when the components start
        return (host, config!);
    }

    [Fact]
    public void Every_table_class_is_read_from_configs_and_its_simple_name_and_the_load_is_done_in_the_frame_of_the_last_answer()
    {
        var (host, config) = Boot(TablesNamespace);
        using var _ = host;
        // A static hook: each table notes the frame it was read in, to be compared with the frame
        // the load finished in. It is set back to null at the end so that later tests do not reach
        // this host.
        RecordingTable.Clock = () => host.Context.Time.FrameCount;
        foreach (var name in new[] { "RoleConfigData", "ShopConfigData", "TaskConfigData" })
            host.Context.Assets.Register("Configs/" + name, new TextAsset(name, "[\"" + name + "\"]"));
        Assert.True(config.IsLoadDone()); // nothing asked for yet

        config.PreLoadAllConfig();
        var doneInFrame = -1L;
        // The limit of 30 frames turns a load that never ends into a failure: doneInFrame stays -1
        // and matches no table's frame.
        for (int i = 0; i < 30 && doneInFrame < 0; i++)
        {
            Assert.False(config.IsLoadDone());
            host.Step();
            if (config.IsLoadDone())
                doneInFrame = host.Context.Time.FrameCount;
        }

        Assert.Equal(3, config.ConfigCount);
        var tables = new RecordingTable[]
        {
            config.GetConfigData<RoleConfigData>(), config.GetConfigData<ShopConfigData>(), config.GetConfigData<TaskConfigData>(),
        };
        Assert.Equal(["[\"RoleConfigData\"]", "[\"ShopConfigData\"]", "[\"TaskConfigData\"]"], tables.Select(t => t.Text));
        // One agent loads them one after the other; the last answer is the frame the load is done in.
        Assert.Equal(3, tables.Select(t => t.ReadInFrame).Distinct().Count());
        Assert.Equal(doneInFrame, tables.Max(t => t.ReadInFrame));
        Assert.Equal("Configs/RoleConfigData", new DefaultConfigHelper().GetConfigPath(typeof(RoleConfigData)));
        Assert.Equal(host.Framework.Transform, host.Framework.Find("Config Helper")?.Transform.Parent);
        RecordingTable.Clock = null;
    }

    public static TheoryData<string, object?, string> Failures => new()
    {
        // A missing asset: the failure answer throws, after the count went down.
        { "missing", null, "读取 Configs/GhostConfigData Config 失败" },
        // An asset that is not text.
        { "not text", new object(), "PalmHarbour.Trellis.Tests.Fixtures.LoneTable.GhostConfigData - 配置表读取失败" },
        // Text the table cannot parse: the table's own error.
        { "malformed", new TextAsset("Configs/GhostConfigData", "broken"), "the table text is not a JSON array" },
    };

    /// <summary>
    /// A failed table must still count as answered; otherwise IsLoadDone would stay false and the
    /// wait could not succeed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_table_that_fails_is_missing_but_the_load_still_finishes(string kind, object? asset, string message)
    {
        // The load failures are thrown inside a step, so exceptions are caught there and the test
        // reads them back from the log.
        var (host, config) = Boot(LoneNamespace, catchExceptions: true);
        using var _ = host;
        if (asset is not null)
            host.Context.Assets.Register("Configs/GhostConfigData", asset);

        config.PreLoadAllConfig();
        host.StepUntil(config.IsLoadDone);
        // Two more frames give a repeated error time to appear, which would break the count of
        // exactly one.
        host.Step(2);

        Assert.True(host.LinesWith(message, LogLevel.Error).Length == 1, $"{kind}: no error naming '{message}'");
        Assert.Equal(0, config.ConfigCount);
        var missing = Assert.Throws<TrellisException>(() => config.GetConfigData<GhostConfigData>());
        Assert.Equal("Data Type 'PalmHarbour.Trellis.Tests.Fixtures.LoneTable.GhostConfigData' is not exist.", missing.Message);
    }

    [Theory]
    [InlineData("by type name")]
    [InlineData("placed in the scene")]
    [InlineData("none")]
    public void The_helper_comes_from_its_type_name_or_else_from_the_scene_and_without_one_nothing_loads(string source)
    {
        ConfigDataComponent? config = null;
        DataFolderConfigHelper? placed = null;
        using var host = new TrellisHost(configure: h =>
        {
            config = h.Framework.AddComponent<ConfigDataComponent>();
            config.SearchNamespaces = [LoneNamespace];
            // An empty type name leaves the choice to the helper object set below, or to nothing
            // in the "none" case.
            config.ConfigDataHelperTypeName = source == "by type name" ? typeof(DataFolderConfigHelper).FullName! : "";
            if (source == "placed in the scene")
                config.CustomConfigDataHelper = placed = h.Context.CreateObject("Authored Helper").AddComponent<DataFolderConfigHelper>();
        });
        // The path starts with Data, not Configs, so the table is found only if the custom helper
        // supplied the path.
        host.Context.Assets.Register("Data/GhostConfigData", new TextAsset("Data/GhostConfigData", "[]"));
        host.Step();

        if (source == "none")
        {
            // The missing helper is only logged during the first step; it is the preload that
            // throws.
            Assert.True(host.Logged("Can not create config helper.", LogLevel.Error));
            Assert.Equal("You must set config helper first.", Assert.Throws<TrellisException>(config!.PreLoadAllConfig).Message);
            return;
        }
        config!.PreLoadAllConfig();
        host.StepUntil(config.IsLoadDone);
        Assert.Equal("[]", config.GetConfigData<GhostConfigData>().Text);
        var helperObject = host.Framework.Find("Config Helper");
        Assert.NotNull(helperObject?.GetComponent<DataFolderConfigHelper>());
        // The authored object itself is taken over: it was created as "Authored Helper" and is now
        // found under the framework as "Config Helper".
        if (placed is not null)
            Assert.Same(placed.GameObject, helperObject);
    }

    [Fact]
    public void Adding_asking_for_and_removing_tables_report_their_misuse()
    {
        var (host, config) = Boot(LoneNamespace);
        using var _ = host;
        var manager = TrellisEntry.GetModule<IConfigManager>();
        var ghost = new GhostConfigData();
        manager.AddData(ghost, typeof(GhostConfigData));

        Assert.Same(ghost, config.GetConfigData<GhostConfigData>());
        Assert.Equal("Can not add null data", Assert.Throws<TrellisException>(() => manager.AddData(null!, typeof(GhostConfigData))).Message);
        // A second table of one type is refused with ArgumentException, not with the framework's
        // own exception.
        Assert.Throws<ArgumentException>(() => manager.AddData(new GhostConfigData(), typeof(GhostConfigData)));
        Assert.Equal("Data Type 'System.String' is not exist.", Assert.Throws<TrellisException>(() => config.GetConfigData<string>()).Message);
        // Removal by object compares instances, so another table of the same type does not remove
        // the stored one.
        Assert.Equal("Data 'PalmHarbour.Trellis.Tests.Fixtures.LoneTable.GhostConfigData' is not the same instance.",
            Assert.Throws<TrellisException>(() => manager.RemoveData(new GhostConfigData())).Message);

        manager.RemoveData(ghost);
        Assert.Equal("Data Type 'PalmHarbour.Trellis.Tests.Fixtures.LoneTable.GhostConfigData' is not exist.",
            Assert.Throws<TrellisException>(() => manager.RemoveData(ghost)).Message);
        // Adding again works only because the removal freed the type's entry; this time it is
        // removed by type.
        manager.AddData(ghost, typeof(GhostConfigData));
        manager.RemoveData<GhostConfigData>();
        Assert.Equal(0, config.ConfigCount);
    }
}

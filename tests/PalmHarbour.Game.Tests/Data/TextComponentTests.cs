/*
 * Tests how TextComponent chooses a language, looks up texts and relabels widgets. xUnit creates a
 * new instance for each test, so the constructor gives every test its own host with the small
 * table below already loaded, and Dispose ends it. The device language, the setting and debug mode
 * must be in place before Init, which builds the dictionary for one language; the lookups come
 * after it.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

[Collection(FrameworkCollection.Name)]
public sealed class TextComponentTests : IDisposable
{
    /// <summary>
    /// The second key is exactly six characters long, for the widget cut, and the last row's texts
    /// contain an unclosed brace that makes them invalid format strings.
    /// </summary>
    private const string Table = """
        [
          {"id": "大厅", "cn": "大厅", "en": "Lobby", "tw": "大廳"},
          {"id": "客房家具升级", "cn": "客房家具", "en": "Room furniture", "tw": "客房傢俱"},
          {"id": "收入{0}/分", "cn": "收入{0}/分", "en": "{0} a minute", "tw": "收入{0}/分"},
          {"id": "坏格式", "cn": "坏{", "en": "bad {", "tw": "壞{"}
        ]
        """;

    private readonly GameHost _host = new(tables: new Dictionary<string, string> { ["Configs/TextConfigData"] = Table });

    public TextComponentTests() => _host.LoadTables();

    public void Dispose() => _host.Dispose();

    private TextComponent Text => _host.Text;

    /// <summary>
    /// The language setting and the text shown can differ: a traditional Chinese device keeps the
    /// setting en but shows 大廳. In debug mode the device is ignored, and an unknown setting such as
    /// de shows the English text.
    /// </summary>
    [Theory]
    [InlineData(false, SystemLanguage.ChineseSimplified, "tw", "cn", "大厅")]
    [InlineData(false, SystemLanguage.Chinese, "en", "cn", "大厅")]
    [InlineData(false, SystemLanguage.ChineseTraditional, "en", "en", "大廳")] // traditional leaves the setting alone
    [InlineData(false, SystemLanguage.Other, "cn", "en", "Lobby")]
    [InlineData(true, SystemLanguage.ChineseSimplified, "tw", "tw", "大廳")] // debug mode goes by the setting
    [InlineData(true, SystemLanguage.ChineseTraditional, "de", "de", "Lobby")]
    public void Init_picks_the_language_by_the_device_or_in_debug_mode_by_the_setting(
        bool debug, SystemLanguage device, string setting, string language, string lobby)
    {
        Global.IsDebug = debug;
        Text.SystemLanguage = device;
        Text.language = setting;
        Text.Init();
        Assert.Equal(language, Text.language);
        Assert.Equal(lobby, Text.GetText("大厅"));
        // One entry for each of the table's four rows.
        Assert.Equal(4, Text.TextDict.Count);
        Assert.Throws<ArgumentException>(() => Text.Init()); // built once
    }

    [Fact]
    public void A_missing_text_shows_its_key_with_a_warning_and_formats_fill_placeholders()
    {
        Text.SystemLanguage = SystemLanguage.Other;
        Text.Init();
        Assert.Equal("没有的键", Text.GetText("没有的键"));
        Assert.Contains("没有找到对应的文本:没有的键", _host.Lines(LogLevel.Warning));
        Assert.Equal("12 a minute", Text.GetTextFormat("收入{0}/分", 12));
        // A broken format does not throw: the text is returned unfilled and a warning names its
        // key.
        Assert.Equal("bad {", Text.GetTextFormat("坏格式", 1));
        Assert.Contains(_host.Lines(LogLevel.Warning), l => l.StartsWith("Text '坏格式' is not a valid format", StringComparison.Ordinal));
        // The table has no row 功能12, so the result is the prefix followed by the number.
        Assert.Equal("功能12", Text.GetFeatureName(12));
    }

    [Fact]
    public void Widgets_are_looked_up_by_their_text_without_line_feeds_and_cut_to_six_characters()
    {
        Text.SystemLanguage = SystemLanguage.Other;
        Text.Init();
        UiText Label(string text)
        {
            var label = _host.Context.CreateObject("label").AddComponent<UiText>();
            label.Text = text;
            return label;
        }
        var lobby = Label("\n大厅\n");
        // Eight characters long; the first six, 客房家具升级, are the table's key, so the last two do
        // not hinder the match.
        var furniture = Label("客房家具升级按钮");
        var unknown = Label("\r\n未知\n");
        // The null entry checks that a gap in the widget list is skipped and the widgets after it
        // are still handled.
        Text.LocalizationText([lobby, null, furniture, unknown]);
        Assert.Equal("Lobby", lobby.Text);
        Assert.Equal("Room furniture", furniture.Text);
        Assert.Equal("\r\n未知\n", unknown.Text); // nothing found: the widget keeps its own text
        Assert.Equal("客房家具升级", TextComponent.WidgetKey("客房家具升级按钮"));
    }
}

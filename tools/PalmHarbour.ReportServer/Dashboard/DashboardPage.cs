/*
 * Builds the dashboard HTML as a single string from a snapshot, the current remote parameters and
 * an optional notice, without reading storage itself. Render totals the snapshot for the tiles,
 * then turns its buckets and counts into ChartPoint arrays that SvgChart draws as inline SVG, and
 * finally appends the settings form and the table of recent reports. One StringBuilder is passed
 * through the private helpers, so the order of calls is the order on the page. Text is encoded as
 * it is appended, while the style sheet and the finished SVG go in as markup.
 */
using System.Globalization;
using System.Net;
using System.Text;
using PalmHarbour.ReportServer.Storage;

namespace PalmHarbour.ReportServer.Dashboard;

/// <summary>The dashboard as one self-contained HTML page: cards of charts, the settings form, the newest reports.</summary>
public static class DashboardPage
{
    /// <summary>Seconds of play one heartbeat stands for: the game sends one every 20 s.</summary>
    public const int HeartbeatSeconds = 20;

    /// <summary>
    /// Characters of a report body shown when its row is opened; the closed row uses the much
    /// shorter cut in Preview.
    /// </summary>
    private const int BodyPreview = 4000;

    /// <summary>
    /// The per-day lists must run from oldest to newest, because the last bucket is read as today
    /// and the charts draw points in the order given. A null notice leaves the notice line out.
    /// </summary>
    public static string Render(DashboardSnapshot s, RemoteParameters parameters, string storeDescription, PageNotice? notice)
    {
        // Indexing from the end would throw on an empty list, so a snapshot without days counts as
        // zero.
        var today = s.ActivePlayersPerDay.Count > 0 ? s.ActivePlayersPerDay[^1].Count : 0;
        var hourBeats = s.HeartbeatsPerHour.Sum(b => b.Count);
        // Dividing by 60.0 keeps the fraction of a minute: 7 heartbeats are 140 s, or about 2.33
        // minutes, which Minutes shows as "2.3 min".
        var playToday = s.HeartbeatsPerDay.Count > 0 ? s.HeartbeatsPerDay[^1].Count * HeartbeatSeconds / 60.0 : 0;
        var revenue = s.Ads.Sum(a => a.Revenue);
        var purchases = s.Purchases.Sum(p => p.Count);

        // Only a starting capacity to spare early regrowth; the builder grows past it when the
        // page is larger.
        var html = new StringBuilder(32 * 1024);
        html.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>Palm Harbour · reports</title><style>").Append(Style).Append("</style></head><body>");
        // The time shown is the snapshot's own, converted to UTC, so it tells how old the figures
        // are and not when the page was viewed.
        html.Append("<header><div><h1>Palm Harbour <span>reports</span></h1>")
            .Append("<p class=\"sub\">").Append(E(storeDescription)).Append(" · ")
            .Append(E(s.Now.UtcDateTime.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture)))
            .Append("</p></div></header><main>");

        // Tiles print totals through N, Money and Minutes, which all use the invariant culture, so
        // the server's locale does not alter the separators.
        html.Append("<section class=\"tiles\">");
        Tile(html, "Installs", N(s.Installs), "all time");
        Tile(html, "Active today", N(today), "players");
        Tile(html, "Heartbeats", N(hourBeats), "last 24 hours");
        Tile(html, "Play time today", Minutes(playToday), $"{HeartbeatSeconds} s per heartbeat");
        Tile(html, "Ad revenue", Money(revenue), $"{N(s.Ads.Sum(a => a.Views))} views");
        Tile(html, "Purchases", N(purchases), "all time");
        Tile(html, "Reports", N(s.TotalReports), "stored");
        html.Append("</section><section class=\"grid\">");

        // The identity lambda is there because Days takes a conversion from a long count to the
        // double that a chart point holds.
        Card(html, "New installs per day", "first report of each install",
            SvgChart.Columns("New installs per day", Days(s.NewInstallsPerDay, c => c), "#0e9f9a", N));
        Card(html, "Daily active players", "installs that sent any report that day",
            SvgChart.Columns("Daily active players", Days(s.ActivePlayersPerDay, c => c), "#2f6fde", N));
        Card(html, "Heartbeats per hour", "last 24 hours, UTC",
            SvgChart.Columns("Heartbeats per hour", Hours(s.HeartbeatsPerHour), "#7b5cd6", N));
        // Heartbeats become minutes once here, so the choice of unit and both forms of the chart
        // work from the same numbers.
        var playMinutes = Days(s.HeartbeatsPerDay, c => c * HeartbeatSeconds / 60.0);
        // One day of 120 minutes, which is 360 heartbeats, switches the whole chart to hours so
        // that the columns share a unit. The length test comes first because Max throws on an
        // empty array.
        var inHours = playMinutes.Length > 0 && playMinutes.Max(p => p.Value) >= 120;
        // Hours pass whole: false to allow fractional grid steps: a peak of 2 h gives lines at 0,
        // 0.5, 1, 1.5 and 2 h. Minutes are formatted without decimals, so they need whole steps or
        // neighbouring axis labels could read the same.
        Card(html, "Play time per day", $"{(inHours ? "hours" : "minutes")}, {HeartbeatSeconds} s per heartbeat",
            inHours
                ? SvgChart.Columns("Play time per day", playMinutes.Select(p => p with { Value = p.Value / 60 }).ToArray(), "#f08a24",
                    h => h.ToString("0.#", CultureInfo.InvariantCulture) + " h", whole: false)
                : SvgChart.Columns("Play time per day", playMinutes, "#f08a24",
                    m => m.ToString("0", CultureInfo.InvariantCulture) + " min", whole: true));
        // Revenue travels as the note of each point and is written beside the view count. With
        // keepOrder, up to 12 kinds stay in the snapshot's order; beyond that Top sorts them by
        // views, and the merged row is given no revenue note.
        Card(html, "Ad views by kind", "views · revenue reported by the ad network",
            SvgChart.Bars("Ad views by kind", Top(s.Ads.Select(a => new ChartPoint(AdKind(a.Loc, a.Type), a.Views, Money(a.Revenue))), keepOrder: true), "#e0527e", N));
        // An empty product name would leave a bar without a label, so it is shown as "(none)".
        Card(html, "Purchases", "by product",
            SvgChart.Bars("Purchases", Top(s.Purchases.Select(p => new ChartPoint(p.Name.Length > 0 ? p.Name : "(none)", p.Count))), "#1b9e4b", N));
        // Events picks the most frequent values first and only then sorts the chosen ones by
        // number, so "9" comes before "10". Values that do not parse as a number sort after the
        // numeric ones, in ordinal order.
        Card(html, "Buildings unlocked", "by content id",
            SvgChart.Columns("Buildings unlocked", Events(s.Events, "build_unlock"), "#0e9f9a", N));
        Card(html, "Resort levels reached", "by level",
            SvgChart.Columns("Resort levels reached", Events(s.Events, "user_level"), "#f0b323", N));
        // The two ids excluded here are those charted just above. An event id that gets its own
        // card should be added to this list too, or it will be shown twice.
        var other = s.Events.Where(e => e.EventId is not ("build_unlock" or "user_level")).ToArray();
        // This card is left out when it has nothing to show, whereas the cards above are drawn
        // regardless and SvgChart writes a placeholder in them.
        if (other.Length > 0)
        {
            // Trim removes the space left behind when an event has an empty value, so the label is
            // then just the event id.
            Card(html, "Other tracked events", "by event id and value",
                SvgChart.Bars("Other tracked events", Top(other.Select(e => new ChartPoint($"{e.EventId} {e.Value}".Trim(), e.Count))), "#6b7a90", N));
        }
        html.Append("</section>");

        Settings(html, parameters, notice);
        Recent(html, s.Recent);
        html.Append("</main></body></html>");
        return html.ToString();
    }

    /// <summary>
    /// Names an ad by its place and type, and keeps unknown numbers visible instead of dropping
    /// them: (1, 1) gives "Money (rewarded)" and (9, 2) gives "Place 9 (type 2)".
    /// </summary>
    public static string AdKind(int loc, int type)
    {
        var place = loc switch
        {
            1 => "Money",
            2 => "Speed",
            3 => "Hotel upgrade",
            4 => "Interstitial",
            5 => "Build reward",
            _ => $"Place {loc}",
        };
        var kind = type switch { 1 => "rewarded", 4 => "interstitial", _ => $"type {type}" };
        // For 4 and 4 the place and the kind would say the same word twice, so only "Interstitial"
        // is returned; (4, 1) still gives "Interstitial (rewarded)".
        return loc == 4 && type == 4 ? place : $"{place} ({kind})";
    }

    /// <summary>
    /// Writes the values in force, then the notice if there is one, then a plain HTML form that
    /// works without script. The form posts inter_CD, isLimit and token to /settings, so these
    /// field names must match what the handler of that path reads.
    /// </summary>
    private static void Settings(StringBuilder html, RemoteParameters p, PageNotice? notice)
    {
        html.Append("<section class=\"card settings\"><h2>Remote parameters</h2>")
            .Append("<p class=\"hint\">What every game is told: the interstitial cool-down (answered to <code>/report/online/kv</code>) ")
            .Append("and the play limit (answered to each heartbeat; 1 shows the player a break notice).</p>");
        html.Append("<div class=\"now\"><div><b id=\"current-inter-cd\">").Append(p.InterCd.ToString(CultureInfo.InvariantCulture))
            .Append("</b><span>inter_CD, seconds</span></div><div><b id=\"current-is-limit\">")
            .Append(p.IsLimit.ToString(CultureInfo.InvariantCulture)).Append("</b><span>isLimit</span></div></div>");
        if (notice is not null)
        {
            // The flag only selects the colour class defined in Style; the text is encoded because
            // it may hold anything the caller put in it.
            html.Append("<p id=\"notice\" class=\"notice ").Append(notice.IsError ? "error" : "ok").Append("\">")
                .Append(E(notice.Text)).Append("</p>");
        }
        // The inputs start from the current values, so saving without edits sends the same
        // parameters back. The upper bound comes from MaxInterCd, but the 0 minimum and the two
        // options are written out here and have to follow RemoteParameters.IsValid if that
        // changes. The token field is never filled in.
        html.Append("<form method=\"post\" action=\"/settings\" autocomplete=\"off\">")
            .Append("<label>inter_CD (seconds)<input type=\"number\" name=\"inter_CD\" id=\"inter_CD\" min=\"0\" max=\"")
            .Append(RemoteParameters.MaxInterCd.ToString(CultureInfo.InvariantCulture)).Append("\" required value=\"")
            .Append(p.InterCd.ToString(CultureInfo.InvariantCulture)).Append("\"></label>")
            .Append("<label>isLimit<select name=\"isLimit\" id=\"isLimit\">")
            .Append("<option value=\"0\"").Append(p.IsLimit == 0 ? " selected" : "").Append(">0 · play freely</option>")
            .Append("<option value=\"1\"").Append(p.IsLimit == 1 ? " selected" : "").Append(">1 · ask for a break</option>")
            .Append("</select></label>")
            .Append("<label>Admin token<input type=\"password\" name=\"token\" id=\"token\" autocomplete=\"off\" ")
            .Append("placeholder=\"printed when the server first started\"></label>")
            .Append("<button type=\"submit\" id=\"save\">Save</button></form></section>");
    }

    /// <summary>
    /// Rows appear in the order of the list, and the heading counts the rows actually passed in,
    /// not a requested number.
    /// </summary>
    private static void Recent(StringBuilder html, IReadOnlyList<StoredReport> recent)
    {
        html.Append("<section class=\"card\"><h2>Last ").Append(recent.Count.ToString(CultureInfo.InvariantCulture))
            .Append(" reports</h2><div class=\"scroll\"><table id=\"recent\"><thead><tr><th>#</th><th>received (UTC)</th>")
            .Append("<th>kind</th><th>install</th><th>body</th></tr></thead><tbody>");
        foreach (var r in recent)
        {
            // The body is cut before it is encoded, so the cut cannot fall inside an HTML entity.
            // A body of 4,001 characters shows its first 4,000 and an ellipsis; one of exactly
            // 4,000 is shown whole.
            var body = r.Body.Length > BodyPreview ? r.Body[..BodyPreview] + " …" : r.Body;
            // The kind is both the label and the suffix of a CSS class: "kv" gets k-kv, and a kind
            // without such a rule in Style keeps the plain grey badge. The details element lets a
            // row open without script.
            html.Append("<tr><td>").Append(r.Id.ToString(CultureInfo.InvariantCulture)).Append("</td><td class=\"nowrap\">")
                .Append(E(r.ReceivedAt.UtcDateTime.ToString("MM-dd HH:mm:ss", CultureInfo.InvariantCulture)))
                .Append("</td><td><span class=\"kind k-").Append(E(r.Kind)).Append("\">").Append(E(r.Kind)).Append("</span></td><td class=\"mono\">")
                .Append(E(ShortId(r.InstallId))).Append("</td><td class=\"mono body\"><details><summary>").Append(E(Preview(r.Body)))
                .Append("</summary><pre>").Append(E(body)).Append("</pre></details></td></tr>");
        }
        // The colspan matches the five header cells and has to change with them.
        if (recent.Count == 0)
            html.Append("<tr><td colspan=\"5\" class=\"emptyrow\">no reports yet</td></tr>");
        html.Append("</tbody></table></div></section>");
    }

    /// <summary>
    /// Text for the closed row; Style then trims it further to the column's width with an ellipsis.
    /// </summary>
    private static string Preview(string body) => body.Length > 150 ? body[..150] + " …" : body;

    // A full id in every row would fill the column; the first characters tell installs apart.
    private static string ShortId(string? id) =>
        string.IsNullOrEmpty(id) ? "—" : id.Length > 12 ? id[..8] + "…" : id;

    /// <summary>
    /// One point per bucket in the given order, labelled with the UTC month and day of its start.
    /// The delegate sets the unit, as with heartbeats turned into minutes.
    /// </summary>
    private static ChartPoint[] Days(IReadOnlyList<TimeBucket> buckets, Func<long, double> value) =>
        buckets.Select(b => new ChartPoint(b.Start.UtcDateTime.ToString("MM-dd", CultureInfo.InvariantCulture), value(b.Count))).ToArray();

    /// <summary>
    /// Labels are the UTC hour alone, such as "07h", which stays unambiguous only while the list
    /// covers no more than 24 hours.
    /// </summary>
    private static ChartPoint[] Hours(IReadOnlyList<TimeBucket> buckets) =>
        buckets.Select(b => new ChartPoint(b.Start.UtcDateTime.ToString("HH", CultureInfo.InvariantCulture) + "h", b.Count)).ToArray();

    // The names come from the reports: however many a sender makes up, a chart keeps a readable size.
    public const int MostBars = 12;
    /// <summary>
    /// Used by Events, which drops the values past this many, whereas Top sums what it leaves out.
    /// At 60 columns each slot is still 8.4 units wide in SvgChart.
    /// </summary>
    public const int MostColumns = 60;

    /// <summary>The largest rows, and the rest summed into one; rows as given when they are few and <paramref name="keepOrder"/>.</summary>
    public static ChartPoint[] Top(IEnumerable<ChartPoint> points, bool keepOrder = false)
    {
        // Copied once because the source may be a lazy query, which would otherwise run again for
        // each use.
        var given = points.ToArray();
        // The given order survives only while everything fits; with more rows the largest have to
        // be found, so sorting wins over keepOrder.
        if (keepOrder && given.Length <= MostBars)
            return given;
        // Equal values fall back to the label in ordinal order, so the same data gives the same
        // chart on every load.
        var sorted = given.OrderByDescending(p => p.Value).ThenBy(p => p.Label, StringComparer.Ordinal).ToArray();
        if (sorted.Length <= MostBars)
            return sorted;
        // One of the 12 places is kept for the merged row: 15 points become the 11 largest plus "4
        // others". This point is reached with at least 13 rows, so the remainder is never a single
        // one.
        var rest = sorted[(MostBars - 1)..];
        return [.. sorted[..(MostBars - 1)], new ChartPoint($"{rest.Length:#,0} others", rest.Sum(p => p.Value))];
    }

    /// <summary>One column per value of the event (in number order), the most frequent ones when there are many.</summary>
    public static ChartPoint[] Events(IReadOnlyList<EventCount> events, string id) =>
        events.Where(e => e.EventId == id)
            .OrderByDescending(e => e.Count)
            .ThenBy(e => e.Value, StringComparer.Ordinal)
            .Take(MostColumns)
            .OrderBy(e => long.TryParse(e.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : long.MaxValue)
            .ThenBy(e => e.Value, StringComparer.Ordinal)
            .Select(e => new ChartPoint(e.Value, e.Count))
            .ToArray();

    /// <summary>
    /// Title, value and note are all encoded here, so callers pass plain text.
    /// </summary>
    private static void Tile(StringBuilder html, string title, string value, string note) =>
        html.Append("<div class=\"tile\"><span class=\"t\">").Append(E(title)).Append("</span><b>").Append(E(value))
            .Append("</b><span class=\"n\">").Append(E(note)).Append("</span></div>");

    /// <summary>
    /// Title and note are encoded but svg is appended untouched, so it must be complete markup
    /// whose own text is already encoded, as SvgChart returns it.
    /// </summary>
    private static void Card(StringBuilder html, string title, string note, string svg) =>
        html.Append("<section class=\"card\"><h2>").Append(E(title)).Append("</h2><p class=\"hint\">").Append(E(note))
            .Append("</p>").Append(svg).Append("</section>");

    /// <summary>
    /// The overload that fits the Func&lt;double, string&gt; parameter of SvgChart; it rounds to a
    /// whole number, so 1234.6 becomes "1,235".
    /// </summary>
    private static string N(double value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps totals as integers, since a double cannot hold every long beyond 2^53 exactly.
    /// </summary>
    private static string N(long value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Switches to hours at 120 minutes, the same threshold as the play time chart. Decimals are
    /// kept only for fractions under 10 minutes: 5 gives "5 min", 45.67 gives "46 min" and 150
    /// gives "2.5 h".
    /// </summary>
    private static string Minutes(double minutes) =>
        minutes >= 120 ? (minutes / 60).ToString("0.#", CultureInfo.InvariantCulture) + " h"
        : minutes.ToString(minutes < 10 && minutes != Math.Floor(minutes) ? "0.#" : "0", CultureInfo.InvariantCulture) + " min";

    /// <summary>
    /// Amounts under 10 keep three decimals so that small ad revenue does not round to nothing:
    /// 0.0123 gives "$0.012", while 1234.5 gives "$1,234.50".
    /// </summary>
    private static string Money(double value) => "$" + value.ToString(value < 10 ? "0.000" : "#,0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Report bodies, kinds, install ids, the store description and the notice must pass through
    /// here before they are appended, or their markup would become part of the page.
    /// </summary>
    private static string E(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// These class names are shared with the markup above and with SvgChart, which sets only the
    /// bar colour itself, so a renamed class has to change in both places. The name grid serves
    /// twice: as the card layout and, under svg, as the chart's grid lines.
    /// </summary>
    private const string Style = """
        :root{--bg:#eef3f8;--card:#fff;--ink:#1c2736;--soft:#6b7a90;--line:#e3e9f1;--accent:#0e9f9a}
        *{box-sizing:border-box}
        body{margin:0;background:var(--bg);color:var(--ink);font:14px/1.45 "DejaVu Sans",system-ui,-apple-system,"Segoe UI",sans-serif}
        header{background:linear-gradient(115deg,#0a5f7a,#0e8f96 55%,#22b3a3);color:#fff;padding:22px 32px;border-bottom:4px solid #f0b323}
        h1{margin:0;font-size:24px;letter-spacing:.2px}h1 span{font-weight:400;opacity:.85}
        .sub{margin:4px 0 0;opacity:.9;font-size:13px}
        main{max-width:1240px;margin:0 auto;padding:20px 24px 40px}
        .tiles{display:grid;grid-template-columns:repeat(auto-fit,minmax(150px,1fr));gap:12px;margin-bottom:16px}
        .tile{background:var(--card);border-radius:12px;padding:12px 16px;box-shadow:0 1px 3px rgba(20,40,80,.08);display:flex;flex-direction:column}
        .tile .t{color:var(--soft);font-size:12px;text-transform:uppercase;letter-spacing:.6px}
        .tile b{font-size:26px;margin:2px 0}.tile .n{color:var(--soft);font-size:12px}
        .grid{display:grid;grid-template-columns:repeat(auto-fit,minmax(520px,1fr));gap:16px;margin-bottom:16px}
        .card{background:var(--card);border-radius:14px;padding:16px 18px 12px;box-shadow:0 1px 3px rgba(20,40,80,.08);margin-bottom:16px}
        .grid .card{margin-bottom:0}
        h2{margin:0;font-size:16px}.hint{margin:2px 0 8px;color:var(--soft);font-size:12px}
        svg.chart{display:block;max-height:260px}
        svg .grid{stroke:var(--line);stroke-width:1}svg .axis{fill:var(--soft);font-size:11px}
        svg .val{fill:var(--ink);font-size:11px;font-weight:600}svg .note{fill:var(--soft);font-weight:400}
        svg .track{fill:#f2f5f9}svg .empty{fill:var(--soft);font-size:14px}
        .settings .now{display:flex;gap:28px;margin:6px 0 12px}.now div{display:flex;flex-direction:column}
        .now b{font-size:28px;color:var(--accent)}.now span{color:var(--soft);font-size:12px}
        form{display:flex;flex-wrap:wrap;gap:12px;align-items:flex-end}
        label{display:flex;flex-direction:column;font-size:12px;color:var(--soft);gap:4px}
        input,select{font:inherit;padding:8px 10px;border:1px solid #cfd8e3;border-radius:8px;min-width:170px;color:var(--ink);background:#fff}
        input[type=password]{min-width:280px}
        button{font:inherit;font-weight:600;background:var(--accent);color:#fff;border:0;border-radius:8px;padding:9px 22px;cursor:pointer}
        .notice{padding:8px 12px;border-radius:8px;margin:0 0 12px}.notice.ok{background:#e3f6ec;color:#17663a}
        .notice.error{background:#fde8e8;color:#9b1c1c}
        .scroll{overflow-x:auto}
        table{border-collapse:collapse;width:100%;font-size:12px}
        th{text-align:left;color:var(--soft);font-weight:600;border-bottom:1px solid var(--line);padding:6px 8px;white-space:nowrap}
        td{border-bottom:1px solid var(--line);padding:5px 8px;vertical-align:top}
        .mono{font-family:"DejaVu Sans Mono",ui-monospace,monospace}.nowrap{white-space:nowrap}
        td.body{color:#37465a;max-width:0;width:100%}
        td.body summary{cursor:pointer;white-space:nowrap;overflow:hidden;text-overflow:ellipsis}
        td.body pre{white-space:pre-wrap;word-break:break-all;margin:6px 0 2px;background:#f6f8fb;padding:8px;border-radius:6px}
        .kind{display:inline-block;padding:1px 8px;border-radius:10px;background:#e8eef6;font-weight:600}
        .k-data{background:#ece6fb;color:#5a3fb5}.k-adv{background:#fde6ee;color:#b0305a}.k-tracking{background:#e1f5f3;color:#0b766f}
        .k-payment{background:#e3f6ec;color:#17663a}.k-start{background:#e6eefc;color:#2452a8}.k-kv{background:#fdf2dc;color:#8a5b00}
        .emptyrow{color:var(--soft);text-align:center;padding:16px}
        code{background:#f2f5f9;padding:0 4px;border-radius:4px}
        """;
}

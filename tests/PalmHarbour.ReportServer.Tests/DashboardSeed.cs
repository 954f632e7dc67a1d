/*
 * Fills a server's store with made-up play history that ends at a given moment. It walks the days
 * in order, adds a few new installs on each, then lets each known install play or sit the day out.
 * A session writes its start, heartbeats and ads, then perhaps a level-up, an unlock and a
 * purchase. Nothing is stored later than the given moment, and the number of stored reports is
 * returned so that a test can check there were enough.
 */
using System.Text;
using System.Text.Json.Nodes;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

/// <summary>
/// Two weeks of a small player base, made from a fixed seed: installs arrive day by day, play sessions of
/// heartbeats, ads, unlocks, level-ups and a few purchases. Stored straight into the server's database.
/// </summary>
internal static class DashboardSeed
{
    public static async Task<int> FillAsync(ReportServerApp app, DateTimeOffset now, int days = 14)
    {
        // One generator feeds every choice, so an added, removed or reordered call to it changes
        // all the data that follows.
        var random = new Random(7);
        var installs = new List<(string Id, DateTimeOffset Since)>();
        int stored = 0;
        // Midnight UTC of the first day. The day of now counts as the last one, so 14 days begin
        // 13 days before it.
        var firstDay = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero).AddDays(-(days - 1));
        var levels = new Dictionary<string, int>();
        for (int d = 0; d < days; d++)
        {
            var day = firstDay.AddDays(d);
            for (int n = random.Next(2, 6); n > 0; n--)
                installs.Add(($"{random.Next():x8}-{installs.Count:d4}-desktop", day.AddHours(random.Next(7, 22))));
            foreach (var (id, since) in installs)
            {
                if (since > day.AddDays(1) || random.Next(100) < 35)
                    continue;
                // An install's first session starts at the moment it was installed; on later days
                // it starts at a random minute between 8:00 and 22:59.
                var start = since > day ? since : day.AddHours(random.Next(8, 23)).AddMinutes(random.Next(60));
                if (start > now)
                    continue;
                stored += await Add(app, ReportKind.Start, ReportBodies.Start(id), start);
                var beats = random.Next(6, 90);
                // Beats are 20 seconds apart and only the first is flagged as such. The longest
                // session, 89 beats, spans 29 minutes and 20 seconds.
                for (int b = 0; b < beats && start.AddSeconds(20 * b) <= now; b++)
                    stored += await Add(app, ReportKind.Heartbeat, ReportBodies.Heartbeat(id, b == 0), start.AddSeconds(20 * b));
                var at = start.AddMinutes(1);
                // The loop moves the time on by three minutes per ad, and the reports after it use
                // the time it ends on: with two ads, seven minutes after the start.
                for (int a = random.Next(0, 4); a > 0 && at <= now; a--, at = at.AddMinutes(3))
                {
                    // Places 1 and 4 are listed twice, so each is drawn two times in seven and the
                    // others once.
                    var loc = new[] { 1, 1, 2, 3, 4, 4, 5 }[random.Next(7)];
                    stored += await Add(app, ReportKind.Ad, ReportBodies.Ad(id, loc, loc == 4 ? 4 : 1, Math.Round(random.NextDouble() * 0.03, 4)), at);
                }
                if (at > now)
                    continue;
                var level = levels.GetValueOrDefault(id, 1);
                if (level < 8 && random.Next(100) < 55)
                {
                    levels[id] = ++level;
                    stored += await Add(app, ReportKind.Tracking, ReportBodies.Tracking(id, "user_level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)), at);
                }
                // Looks at the level after a possible rise, so an install that has just reached 3
                // gets no unlock here.
                if (level <= 2)
                    stored += await Add(app, ReportKind.Tracking, ReportBodies.Tracking(id, "build_unlock", (new[] { 3, 5, 8, 12, 21 })[random.Next(5)].ToString(System.Globalization.CultureInfo.InvariantCulture)), at);
                if (random.Next(100) < 6)
                    stored += await Add(app, ReportKind.Payment, ReportBodies.Payment(id, new[] { "money_pack_small", "money_pack_big", "vip" }[random.Next(3)]), at);
            }
        }
        return stored;
    }

    private static async Task<int> Add(ReportServerApp app, ReportKind kind, JsonObject body, DateTimeOffset at)
    {
        // Bodies go through the same parser the fuzz tests use, and a refusal stops the seeding
        // with its reason instead of leaving a gap in the data.
        if (!ReportParser.TryParse(kind, Encoding.UTF8.GetBytes(body.ToJsonString()), out var report, out var reason))
            throw new InvalidOperationException(reason);
        await app.Store.AddAsync(report!, at, default);
        return 1;
    }
}

/*
 * Persists reports, installs and settings through ADO.NET, while a subclass opens connections,
 * defines the id column and releases the database. AddAsync puts a report in a bounded channel and
 * waits; one background loop drains the channel in batches, commits each in a transaction and
 * completes the waiting callers. Reads and setting changes bypass the queue on connections of
 * their own, though setting writes share WriteGate with the loop. InitializeAsync has to run
 * first, since it creates the tables and starts the loop. DisposeAsync closes the queue and waits
 * for the loop before releasing the database.
 */
using System.Data.Common;
using System.Threading.Channels;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Storage;

/// <summary>
/// The store on any SQL database: one dialect that SQLite and PostgreSQL both speak (integer milliseconds
/// for time, integer division for buckets, ON CONFLICT upserts), parameters only, never values in the text.
/// </summary>
public abstract class SqlReportStore : IReportStore
{
    private const long HourMs = 3_600_000;
    private const long DayMs = 86_400_000;
    /// <summary>
    /// Caps the reports in one transaction, and so how many callers a failed commit can affect.
    /// </summary>
    private const int MaxBatch = 256;

    // Bounded: under more load than the database takes, requests wait here rather than memory growing.
    private readonly Channel<PendingReport> _queue =
        Channel.CreateBounded<PendingReport>(new BoundedChannelOptions(4096) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    /// <summary>
    /// Null until InitializeAsync starts the loop; DisposeAsync awaits it.
    /// </summary>
    private Task? _writer;

    public abstract string Description { get; }

    /// <summary>The column definition of an auto-numbered primary key in this database.</summary>
    protected abstract string IdColumn { get; }

    /// <summary>
    /// The caller owns the connection and disposes it. Each operation opens its own, so the writer
    /// and the readers don't share one.
    /// </summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>
    /// Set where the database takes one writer at a time (SQLite): writers then queue here instead of
    /// spinning on the database's lock.
    /// </summary>
    protected SemaphoreSlim? WriteGate { get; init; }

    /// <summary>Lets the writer finish what is queued, then closes the database.</summary>
    public async ValueTask DisposeAsync()
    {
        // Later AddAsync calls now fail, but reports already queued stay readable, so the loop
        // ends only after draining them.
        _queue.Writer.TryComplete();
        if (_writer is not null)
            await _writer;
        // Comes last because the loop opens connections until it ends.
        await DisposeCoreAsync();
    }

    protected abstract ValueTask DisposeCoreAsync();

    /// <summary>
    /// Can be repeated: IF NOT EXISTS keeps existing tables and indexes, and a loop already started
    /// is kept.
    /// </summary>
    public virtual async Task InitializeAsync(CancellationToken cancel)
    {
        await using var db = await OpenAsync(cancel);
        // The id column is spliced into the text because a parameter can't stand for a column
        // definition; it comes from the subclass, not from a report.
        string[] schema =
        [
            $"""
            CREATE TABLE IF NOT EXISTS reports (
                id {IdColumn},
                received_ms BIGINT NOT NULL,
                kind TEXT NOT NULL,
                install TEXT,
                body TEXT NOT NULL,
                ad_loc INTEGER,
                ad_type INTEGER,
                revenue DOUBLE PRECISION,
                event_id TEXT,
                event_value TEXT,
                goods_id TEXT)
            """,
            "CREATE INDEX IF NOT EXISTS reports_kind_time ON reports (kind, received_ms)",
            "CREATE INDEX IF NOT EXISTS reports_time ON reports (received_ms)",
            "CREATE TABLE IF NOT EXISTS installs (install TEXT PRIMARY KEY, first_ms BIGINT NOT NULL, last_ms BIGINT NOT NULL)",
            "CREATE INDEX IF NOT EXISTS installs_first ON installs (first_ms)",
            "CREATE TABLE IF NOT EXISTS settings (name TEXT PRIMARY KEY, value TEXT NOT NULL)",
        ];
        foreach (var sql in schema)
            await Execute(db, null, sql, cancel);
        // Starts after the tables exist, so no batch meets a missing one. The loop ignores the
        // caller's token and ends only through DisposeAsync.
        _writer ??= Task.Run(WriteLoop, CancellationToken.None);
    }

    /// <summary>
    /// Queues the report for the writer and returns once it is committed. Reports that arrive together are
    /// written in one transaction, so a burst costs one commit instead of one each.
    /// </summary>
    public async Task AddAsync(ParsedReport report, DateTimeOffset receivedAt, CancellationToken cancel)
    {
        var pending = new PendingReport(report, receivedAt.ToUnixTimeMilliseconds());
        // Cancelled while waiting for room, the report is never queued.
        await _queue.Writer.WriteAsync(pending, cancel);
        // Cancelling here ends only the wait: the report is already queued and may still be
        // committed, so sending it again can store it twice. A failed batch rethrows its exception
        // here.
        await pending.Done.Task.WaitAsync(cancel);
    }

    private async Task WriteLoop()
    {
        var batch = new List<PendingReport>(MaxBatch);
        // Returns false once the queue is both completed and empty, which ends the loop.
        while (await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            // Takes what is already queued without waiting for more, so a lone report is written
            // at once. With 600 queued, the batches are 256, 256 and 88.
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var next))
                batch.Add(next);
            try
            {
                await WriteBatch(batch);
                foreach (var written in batch)
                    written.Done.TrySetResult();
            }
            catch (Exception e)
            {
                // The reports share one transaction, so one bad insert fails them all and each
                // caller gets the same exception. Catching it keeps the loop alive for the next
                // batch.
                foreach (var failed in batch)
                    failed.Done.TrySetException(e);
            }
        }
    }

    private async Task WriteBatch(List<PendingReport> batch)
    {
        // Taken before the connection opens and, as usings unwind in reverse, released after the
        // transaction and connection are disposed.
        using var gate = await Gate(CancellationToken.None);
        await using var db = await OpenAsync(CancellationToken.None);
        // Disposal without a commit rolls back, so an exception midway stores nothing from the
        // batch.
        await using var tx = await db.BeginTransactionAsync();
        foreach (var (report, ms, _) in batch)
        {
            await Execute(db, tx,
                """
                INSERT INTO reports (received_ms, kind, install, body, ad_loc, ad_type, revenue, event_id, event_value, goods_id)
                VALUES (@ms, @kind, @install, @body, @loc, @type, @revenue, @eventId, @eventValue, @goods)
                """,
                CancellationToken.None,
                ("ms", ms), ("kind", ReportKinds.Name(report.Kind)), ("install", report.InstallId), ("body", report.Body),
                ("loc", report.AdLoc), ("type", report.AdType), ("revenue", report.Revenue),
                ("eventId", report.EventId), ("eventValue", report.EventValue), ("goods", report.GoodsId));
            // A first report sets both times; later ones move only last_ms. Reports at 1000 and
            // then 5000 leave first_ms 1000 and last_ms 5000. A null or empty id adds no install
            // row.
            if (!string.IsNullOrEmpty(report.InstallId))
            {
                await Execute(db, tx,
                    """
                    INSERT INTO installs (install, first_ms, last_ms) VALUES (@install, @ms, @ms)
                    ON CONFLICT (install) DO UPDATE SET last_ms = excluded.last_ms
                    """,
                    CancellationToken.None, ("install", report.InstallId), ("ms", ms));
            }
        }
        await tx.CommitAsync();
    }

    private sealed record PendingReport(ParsedReport Report, long Ms)
    {
        /// <summary>
        /// Completed by WriteLoop. Asynchronous continuations keep a caller's follow-up code from
        /// running inside the loop and delaying the next batch.
        /// </summary>
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// Adds a three-part form to the record's generated two-part one, for the foreach pattern
        /// in WriteBatch.
        /// </summary>
        public void Deconstruct(out ParsedReport report, out long ms, out TaskCompletionSource done) =>
            (report, ms, done) = (Report, Ms, Done);
    }

    public async Task<string?> GetSettingAsync(string name, CancellationToken cancel)
    {
        await using var db = await OpenAsync(cancel);
        await using var cmd = Command(db, null, "SELECT value FROM settings WHERE name = @name", ("name", name));
        // No matching row gives null, which the cast passes on as null.
        return await cmd.ExecuteScalarAsync(cancel) as string;
    }

    /// <summary>
    /// Inserts the setting or overwrites its value, holding the gate so it takes turns with the
    /// batch writer.
    /// </summary>
    public async Task SetSettingAsync(string name, string value, CancellationToken cancel)
    {
        using var gate = await Gate(cancel);
        await using var db = await OpenAsync(cancel);
        await Execute(db, null,
            "INSERT INTO settings (name, value) VALUES (@name, @value) ON CONFLICT (name) DO UPDATE SET value = excluded.value",
            cancel, ("name", name), ("value", value));
    }

    public async Task<IReadOnlyList<StoredReport>> GetRecentAsync(int count, CancellationToken cancel)
    {
        await using var db = await OpenAsync(cancel);
        return await Recent(db, count, cancel);
    }

    /// <summary>
    /// Runs its queries one after another without a shared transaction, so reports committed
    /// meanwhile may show in later figures but not in earlier ones.
    /// </summary>
    public async Task<DashboardSnapshot> ReadDashboardAsync(DateTimeOffset now, int days, CancellationToken cancel)
    {
        var nowMs = now.ToUnixTimeMilliseconds();
        // Start of the UTC day that opens a range of days ending today. With today as day 20000
        // and days = 7, it is day 19994, so today's partial count is the seventh bucket.
        var firstDay = (nowMs / DayMs - (days - 1)) * DayMs;
        // The current hour and the 23 before it: in hour 480010 the range starts at hour 479987.
        var firstHour = (nowMs / HourMs - 23) * HourMs;
        await using var db = await OpenAsync(cancel);
        return new DashboardSnapshot
        {
            Now = now,
            TotalReports = await Scalar(db, "SELECT COUNT(*) FROM reports", cancel),
            Installs = await Scalar(db, "SELECT COUNT(*) FROM installs", cancel),
            NewInstallsPerDay = Fill(await Buckets(db,
                "SELECT first_ms / @span, COUNT(*) FROM installs WHERE first_ms >= @from GROUP BY 1",
                DayMs, firstDay, null, cancel), firstDay, DayMs, days),
            ActivePlayersPerDay = Fill(await Buckets(db,
                """
                SELECT received_ms / @span, COUNT(DISTINCT install) FROM reports
                WHERE received_ms >= @from AND install IS NOT NULL GROUP BY 1
                """,
                DayMs, firstDay, null, cancel), firstDay, DayMs, days),
            HeartbeatsPerDay = Fill(await Buckets(db, HeartbeatBuckets, DayMs, firstDay, "data", cancel), firstDay, DayMs, days),
            HeartbeatsPerHour = Fill(await Buckets(db, HeartbeatBuckets, HourMs, firstHour, "data", cancel), firstHour, HourMs, 24),
            Ads = await Ads(db, cancel),
            Purchases = await Purchases(db, cancel),
            Events = await Events(db, cancel),
            Recent = await Recent(db, 50, cancel),
        };
    }

    /// <summary>
    /// Without a WriteGate the default hold is returned, and disposing it does nothing.
    /// </summary>
    private async Task<GateHold> Gate(CancellationToken cancel)
    {
        if (WriteGate is null)
            return default;
        await WriteGate.WaitAsync(cancel);
        return new GateHold(WriteGate);
    }

    /// <summary>
    /// Dispose exactly once per entry, since each call releases the semaphore again.
    /// </summary>
    private readonly struct GateHold(SemaphoreSlim? gate) : IDisposable
    {
        public void Dispose() => gate?.Release();
    }

    private const string HeartbeatBuckets =
        "SELECT received_ms / @span, COUNT(*) FROM reports WHERE kind = @kind AND received_ms >= @from GROUP BY 1";

    /// <summary>
    /// Maps bucket number (milliseconds divided by span) to count. The query must return them in
    /// that order; spans without rows are absent, and Fill supplies their zeros.
    /// </summary>
    private static async Task<Dictionary<long, long>> Buckets(
        DbConnection db, string sql, long span, long from, string? kind, CancellationToken cancel)
    {
        var found = new Dictionary<long, long>();
        await using var cmd = kind is null
            ? Command(db, null, sql, ("span", span), ("from", from))
            : Command(db, null, sql, ("span", span), ("from", from), ("kind", kind));
        await using var reader = await cmd.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            found[Convert.ToInt64(reader.GetValue(0))] = Convert.ToInt64(reader.GetValue(1));
        return found;
    }

    /// <summary>
    /// Turns the sparse map into exactly count consecutive buckets, oldest first. fromMs must be a
    /// multiple of span, or the starts would not line up with the SQL grouping.
    /// </summary>
    private static TimeBucket[] Fill(Dictionary<long, long> found, long fromMs, long span, int count)
    {
        var buckets = new TimeBucket[count];
        for (int i = 0; i < count; i++)
        {
            var start = fromMs + i * span;
            // From hour 10 (36,000,000) with an hourly span, i = 2 starts at 43,200,000 and looks
            // up key 12; a missing key counts as 0.
            buckets[i] = new TimeBucket(DateTimeOffset.FromUnixTimeMilliseconds(start), found.GetValueOrDefault(start / span));
        }
        return buckets;
    }

    /// <summary>
    /// Covers all stored ad reports, not just the dashboard's days.
    /// </summary>
    private static async Task<IReadOnlyList<AdViews>> Ads(DbConnection db, CancellationToken cancel)
    {
        var rows = new List<AdViews>();
        await using var cmd = Command(db, null,
            """
            SELECT ad_loc, ad_type, COUNT(*), SUM(revenue) FROM reports WHERE kind = @kind
            GROUP BY ad_loc, ad_type ORDER BY ad_loc, ad_type
            """,
            ("kind", ReportKinds.Name(ReportKind.Ad)));
        await using var reader = await cmd.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            // SUM skips null revenues and is itself null when a group has no others, which becomes
            // 0. Null placements and types also read as 0.
            rows.Add(new AdViews(
                reader.IsDBNull(0) ? 0 : Convert.ToInt32(reader.GetValue(0)),
                reader.IsDBNull(1) ? 0 : Convert.ToInt32(reader.GetValue(1)),
                Convert.ToInt64(reader.GetValue(2)),
                reader.IsDBNull(3) ? 0 : Convert.ToDouble(reader.GetValue(3))));
        }
        return rows;
    }

    /// <summary>
    /// Best sellers first, with ties in goods id order; a null goods id becomes an empty name.
    /// </summary>
    private static async Task<IReadOnlyList<NamedCount>> Purchases(DbConnection db, CancellationToken cancel)
    {
        var rows = new List<NamedCount>();
        await using var cmd = Command(db, null,
            "SELECT goods_id, COUNT(*) FROM reports WHERE kind = @kind GROUP BY goods_id ORDER BY COUNT(*) DESC, goods_id",
            ("kind", ReportKinds.Name(ReportKind.Payment)));
        await using var reader = await cmd.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            rows.Add(new NamedCount(reader.IsDBNull(0) ? "" : reader.GetString(0), Convert.ToInt64(reader.GetValue(1))));
        return rows;
    }

    /// <summary>
    /// The query sets no order, so a caller that needs one must sort the rows.
    /// </summary>
    private static async Task<IReadOnlyList<EventCount>> Events(DbConnection db, CancellationToken cancel)
    {
        var rows = new List<EventCount>();
        await using var cmd = Command(db, null,
            "SELECT event_id, event_value, COUNT(*) FROM reports WHERE kind = @kind GROUP BY event_id, event_value",
            ("kind", ReportKinds.Name(ReportKind.Tracking)));
        await using var reader = await cmd.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(new EventCount(
                reader.IsDBNull(0) ? "" : reader.GetString(0),
                reader.IsDBNull(1) ? "" : reader.GetString(1),
                Convert.ToInt64(reader.GetValue(2))));
        }
        return rows;
    }

    /// <summary>
    /// Newest first; the id settles ties between reports received in the same millisecond. Returns
    /// fewer rows when the table holds fewer than count.
    /// </summary>
    private static async Task<IReadOnlyList<StoredReport>> Recent(DbConnection db, int count, CancellationToken cancel)
    {
        var rows = new List<StoredReport>();
        await using var cmd = Command(db, null,
            "SELECT id, received_ms, kind, install, body FROM reports ORDER BY received_ms DESC, id DESC LIMIT @count", ("count", (long)count));
        await using var reader = await cmd.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(new StoredReport(
                Convert.ToInt64(reader.GetValue(0)),
                DateTimeOffset.FromUnixTimeMilliseconds(Convert.ToInt64(reader.GetValue(1))),
                reader.GetString(2),
                reader.IsDBNull(3) ? null : reader.GetString(3),
                reader.GetString(4)));
        }
        return rows;
    }

    private static async Task<long> Scalar(DbConnection db, string sql, CancellationToken cancel)
    {
        await using var cmd = Command(db, null, sql);
        return Convert.ToInt64(await cmd.ExecuteScalarAsync(cancel));
    }

    /// <summary>
    /// With a null tx the statement commits on its own; otherwise tx must belong to db.
    /// </summary>
    private static async Task Execute(
        DbConnection db, DbTransaction? tx, string sql, CancellationToken cancel, params (string Name, object? Value)[] args)
    {
        await using var cmd = Command(db, tx, sql, args);
        await cmd.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// The caller disposes the command. Argument names come without the @, which is added here to
    /// match the SQL text.
    /// </summary>
    private static DbCommand Command(DbConnection db, DbTransaction? tx, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = "@" + name;
            // ADO.NET expresses SQL NULL as DBNull; a plain null would count as a parameter with
            // no value set.
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }
}

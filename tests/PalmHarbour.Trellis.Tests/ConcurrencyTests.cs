/*
 * Stresses the event queue and the reference pool from eight worker threads at once, while the
 * test thread steps the host and so delivers the events. Workers count what they fire and look for
 * a token held by two of them; the handler checks each thread's order. Once the workers have
 * ended, those counts must agree with each other and with the pool's own totals.
 */
using System.Diagnostics;
using Trellis;
using Trellis.Event;

namespace PalmHarbour.Trellis.Tests;

public sealed class ConcurrencyTests
{
    private const int Threads = 8;

    [Fact]
    public void Fire_acquire_and_release_from_eight_threads_for_a_second_lose_and_duplicate_nothing()
    {
        using var host = new TrellisHost();
        host.Step(); // strict checking on
        var sent = new int[Threads];
        var received = new int[Threads];
        int outOfOrder = 0, tokenOps = 0, sharedTokens = 0;
        host.Event.Subscribe(TestEventArgs.EventId, (_, e) =>
        {
            // One thread's events arrive in its firing order: Value is its running number, Label its index.
            var args = (TestEventArgs)e;
            var thread = int.Parse(args.Label, System.Globalization.CultureInfo.InvariantCulture);
            if (args.Value != received[thread])
                outOfOrder++;
            received[thread] = args.Value + 1;
        });

        // One place more than there are workers, for the test thread, so nobody fires before all
        // are ready.
        using var start = new Barrier(Threads + 1);
        var workers = new Thread[Threads];
        var labels = Enumerable.Range(0, Threads).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        for (int t = 0; t < Threads; t++)
        {
            // A copy per pass: the lambda would otherwise share t, which the loop goes on
            // changing.
            int index = t;
            workers[t] = new Thread(() =>
            {
                start.SignalAndWait();
                var clock = Stopwatch.StartNew();
                int count = 0;
                while (clock.ElapsedMilliseconds < 1000)
                {
                    host.Event.Fire(null, TestEventArgs.Create(count++, labels[index]));
                    var token = ReferencePool.Acquire<Token>();
                    // Exchange returns the old value, so 1 means another thread holds this same
                    // token.
                    if (Interlocked.Exchange(ref token.InUse, 1) != 0)
                        Interlocked.Increment(ref sharedTokens);
                    // Cleared before the release, since another thread may acquire the token
                    // straight after it.
                    Interlocked.Exchange(ref token.InUse, 0);
                    ReferencePool.Release(token);
                    Interlocked.Increment(ref tokenOps);
                }
                sent[index] = count;
            });
            workers[t].Start();
        }
        start.SignalAndWait();
        // Delivery runs on this (main) thread while the others fire.
        while (workers.Any(w => w.IsAlive))
            host.Step();
        // Takes what was fired between the last step and the end of the last worker.
        host.Step();

        Assert.Equal(0, outOfOrder);
        Assert.Equal(0, sharedTokens);
        Assert.Equal(sent, received);
        Assert.True(sent.Sum() > Threads * 100, $"only {sent.Sum()} events were fired");
        var infos = ReferencePool.GetAllReferencePoolInfos().ToDictionary(i => i.Type);
        var args = infos[typeof(TestEventArgs)];
        Assert.Equal((0, sent.Sum(), sent.Sum()), (args.UsingReferenceCount, args.AcquireReferenceCount, args.ReleaseReferenceCount));
        Assert.Equal(args.AddReferenceCount, args.UnusedReferenceCount);
        var tokens = infos[typeof(Token)];
        Assert.Equal((0, tokenOps, tokenOps), (tokens.UsingReferenceCount, tokens.AcquireReferenceCount, tokens.ReleaseReferenceCount));
        Assert.Equal(tokens.AddReferenceCount, tokens.UnusedReferenceCount);
        // A worker holds one token at a time, so eight at most are needed.
        Assert.True(tokens.AddReferenceCount <= Threads);
        Assert.Equal(0, infos.Values.Sum(i => i.UsingReferenceCount));
    }
}

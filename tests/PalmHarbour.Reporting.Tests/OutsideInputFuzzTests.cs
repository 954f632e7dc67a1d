/*
 * Feeds the client text from two directions, host messages and server answers, mixing listed edge
 * cases with random characters. Fixed seeds make the generated input repeatable. The second test
 * replaces the HTTP transport with RandomTransport, which makes up its answers away from the
 * calling thread and counts posts and answers, so that each round can wait until nothing is
 * outstanding.
 */
using System.Text;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Services.Reporting;

namespace PalmHarbour.Reporting.Tests;

/// <summary>Seeded random host messages and server answers: the game never throws and its clock stays sound.</summary>
[Collection(ReportingCollection.Name)]
public sealed class OutsideInputFuzzTests
{
    private static readonly string[] Objects = ["NetworkManager", "PurchaseManager", "GameSystem", "", "NetworkManager\0"];
    private static readonly string[] Methods = ["ChangeTimeScale", "PostStart", "PostPaymentInfo", "PurchaseNativeToGame", "Quit", ""];
    /// <summary>
    /// Edge cases for number and JSON parsing: 1e39 is beyond the range of float, and １ is a
    /// full-width digit. The inter_CD values 3 and -7 must stay in step with the list in the last
    /// assertion of the second test.
    /// </summary>
    private static readonly string[] Seeds =
    [
        "1", "0", "-0", "1e38", "1e39", "NaN", "-Infinity", "0x10", "１", "1 ", " 2", "&&&", "a&b&c", "{\"isLimit\":1}",
        "{\"busCode\":0,\"data\":{\"isLimit\":1},\"keyValue\":{\"inter_CD\":3}}", "{\"keyValue\":{\"inter_CD\":-7}}", "[", "\"\"", "null",
    ];

    [Fact]
    public void Random_host_messages_never_throw_and_leave_a_finite_time_scale()
    {
        var random = new Random(1234);
        using var rig = new ClientRig("");
        for (int i = 0; i < 3000; i++)
        {
            rig.Messages.Post(Pick(random, Objects), Pick(random, Methods), Text(random));
            if (i % 50 == 0)
                rig.Step();
        }
        // Covers the 49 messages posted after the last frame of the loop, at i = 2950.
        rig.Step();
        Assert.True(float.IsFinite(rig.Context.Time.TimeScale) && rig.Context.Time.TimeScale >= 0f);
    }

    [Fact]
    public void Random_server_answers_never_throw_and_leave_a_whole_cool_down()
    {
        var random = new Random(4321);
        // The transport gets a Random of its own because it draws from other threads, and a Random
        // instance must not be shared between threads.
        var transport = new RandomTransport(new Random(5678));
        using var rig = new ClientRig("http://127.0.0.1:9", transport);
        for (int i = 0; i < 300; i++)
        {
            rig.Network.PostOnlineKV();
            rig.Network.PostEvent("e", "n", Text(random));
            rig.Network.PostPaymentInfo(Text(random));
            rig.Play(1);
            // The parameter request and the event go out in each round, so after round i at least
            // 2 * (i + 1) answers are due, 600 at the end. Heartbeats and purchase lines with
            // three parts come on top.
            var sent = 2 * (i + 1);
            rig.StepUntil(() => transport.Answered >= sent && transport.Answered == transport.Posted, what: "every fuzzed answer made");
            // An answer is counted just before it is returned, so one more frame is stepped after
            // the wait.
            rig.Step(1, 0f);
        }
        Assert.True(transport.Answered >= 600, $"only {transport.Answered} answers were made");
        // Only the answers that carry a whole inter_CD change it.
        Assert.Contains(NetworkManager.onLineInter_CD, new[] { 120, 3, -7 });
    }

    private static string Pick(Random random, string[] from) => from[random.Next(from.Length)];

    private static string Text(Random random)
    {
        if (random.Next(3) == 0)
            return Pick(random, Seeds);
        // One text in five may run to 4999 characters; the others stay below 12.
        var length = random.Next(5) == 0 ? random.Next(5000) : random.Next(12);
        var text = new StringBuilder(length);
        // About a quarter of the characters are control characters below 0x20, which JSON strings
        // may not hold unescaped.
        for (int i = 0; i < length; i++)
            text.Append((char)(random.Next(4) == 0 ? random.Next(0x20) : random.Next(0x20, 0x3000)));
        return text.ToString();
    }

    private sealed class RandomTransport(Random random) : IReportTransport
    {
        private readonly Lock _gate = new();
        private int _posted;
        private int _answered;

        public int Posted => Volatile.Read(ref _posted);

        public int Answered => Volatile.Read(ref _answered);

        public async Task<ReportAnswer> PostAsync(Uri url, byte[] body, CancellationToken cancel)
        {
            // Counted before the first await, so Posted already includes this call when PostAsync
            // returns to the client.
            Interlocked.Increment(ref _posted);
            await Task.Yield();
            // Answers can be made on several threads at once; the lock keeps their draws from the
            // shared Random apart.
            lock (_gate)
            {
                Interlocked.Increment(ref _answered);
                var status = random.Next(6) == 0 ? 500 : 200;
                return random.Next(10) == 0 ? ReportAnswer.Failed("fuzzed failure") : new ReportAnswer(status, Text(random), null);
            }
        }
    }
}

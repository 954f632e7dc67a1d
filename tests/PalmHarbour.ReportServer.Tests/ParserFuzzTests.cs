/*
 * Feeds the report parser 400 damaged copies of a valid body for each report kind and checks both
 * outcomes. An accepted body must be kept as received; a refused one must give a reason and no
 * report. An exception from the parser fails the test by itself.
 */
using System.Text;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

public sealed class ParserFuzzTests
{
    /// <summary>
    /// Valid bodies cut short, with bytes flipped, dropped or repeated: each is either a report or a refusal
    /// with a reason, never an exception, and an accepted one keeps its text as received.
    /// </summary>
    [Fact]
    public void Damaged_bodies_are_refused_with_a_reason_and_never_throw()
    {
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(2027);
        int accepted = 0, refused = 0;
        foreach (var kind in ReportKinds.All)
        {
            var valid = Encoding.UTF8.GetBytes(ReportBodies.For(kind, "fuzz").ToJsonString());
            for (int i = 0; i < 400; i++)
            {
                var bytes = Damage(valid, random);
                var ok = ReportParser.TryParse(kind, bytes, out var report, out var reason);
                if (ok)
                {
                    accepted++;
                    Assert.Equal(Encoding.UTF8.GetString(bytes), report!.Body);
                }
                else
                {
                    refused++;
                    Assert.False(string.IsNullOrWhiteSpace(reason));
                    Assert.Null(report);
                }
            }
        }
        // Guards the test itself: if most damaged bodies still parsed, the refusal path would
        // hardly be exercised.
        Assert.True(refused > accepted, $"{accepted} accepted, {refused} refused");
    }

    private static byte[] Damage(byte[] valid, Random random)
    {
        // Works on a copy, since the same valid bytes are used again for the next round.
        var bytes = new List<byte>(valid);
        // One to three kinds of damage are stacked. A cut at position 0 empties the list, and the
        // loop must then stop because there is no byte left to pick.
        for (int n = random.Next(1, 4); n > 0 && bytes.Count > 0; n--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.RemoveAt(at);
                    break;
                case 3:
                    // Repeats up to eight bytes in place, fewer near the end, where a full eight
                    // would run past the list.
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(8, bytes.Count - at)));
                    break;
                default:
                    // Inserts one of twelve bytes that matter to JSON. The escaped end of the
                    // literal is two of them, a backslash and the letter n, not a line break.
                    bytes.Insert(at, "{}[]\",:0-e\\n"u8[random.Next(12)]);
                    break;
            }
        }
        return [.. bytes];
    }
}

namespace PalmHarbour.TestProbe.Records;

/// <summary>
/// The check value each probe record stores beside its data. A record read back whole has a matching
/// check; one mixed from two writes would not.
/// </summary>
public static class RecordCheck
{
    public static long Of(long number, IReadOnlyList<int> history, string padding)
    {
        long check = number * 1_000_003L + padding.Length;
        foreach (var h in history)
            check = check * 31 + h;
        return check;
    }
}

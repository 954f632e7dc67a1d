namespace PalmHarbour.Game.Autoplay;

/// <summary>
/// Targets the autopilot leaves alone for a while after a job on them made no progress, so it never tries
/// the same hopeless thing twice in a row. A fixed-size table: the oldest entry gives way when it is full.
/// </summary>
public sealed class AutoplaySkipList
{
    public const int Capacity = 64;

    private readonly long[] _keys = new long[Capacity];
    private readonly float[] _until = new float[Capacity];

    public static long Key(AutoplayJobKind kind, int targetId) => ((long)kind << 32) | (uint)targetId;

    /// <summary>Skips the target until <paramref name="until"/> (game time).</summary>
    public void Skip(long key, float until)
    {
        var slot = 0;
        for (int i = 0; i < Capacity; i++)
        {
            if (_keys[i] == key)
            {
                slot = i;
                break;
            }
            if (_until[i] < _until[slot])
                slot = i;
        }
        _keys[slot] = key;
        _until[slot] = until;
    }

    public bool IsSkipped(long key, float now)
    {
        for (int i = 0; i < Capacity; i++)
        {
            if (_keys[i] == key && _until[i] > now)
                return true;
        }
        return false;
    }

    public bool IsSkipped(AutoplayJobKind kind, int targetId, float now) => IsSkipped(Key(kind, targetId), now);

    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_until);
    }
}

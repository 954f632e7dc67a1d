/*
 * Carries the counters of one type's collection out of the pool; GetInfo fills it under the
 * collection's lock, so the numbers belong to one moment and do not follow later changes.
 */
namespace Trellis;

/// <summary>A snapshot of one type's collection in the <see cref="ReferencePool"/>.</summary>
public readonly struct ReferencePoolInfo(Type type, int unusedReferenceCount, int usingReferenceCount,
    int acquireReferenceCount, int releaseReferenceCount, int addReferenceCount, int removeReferenceCount)
{
    public Type Type { get; } = type;
    public int UnusedReferenceCount { get; } = unusedReferenceCount;
    public int UsingReferenceCount { get; } = usingReferenceCount;
    public int AcquireReferenceCount { get; } = acquireReferenceCount;
    public int ReleaseReferenceCount { get; } = releaseReferenceCount;
    /// <summary>
    /// Includes instances built because an acquire found none free.
    /// </summary>
    public int AddReferenceCount { get; } = addReferenceCount;
    public int RemoveReferenceCount { get; } = removeReferenceCount;
}

using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

public sealed class ReferencePoolTests : IDisposable
{
    public ReferencePoolTests()
    {
        ReferencePool.ClearAll();
        ReferencePool.EnableStrictCheck = false;
    }

    public void Dispose()
    {
        ReferencePool.ClearAll();
        ReferencePool.EnableStrictCheck = false;
    }

    private static ReferencePoolInfo InfoOf<T>() => ReferencePool.GetAllReferencePoolInfos().Single(i => i.Type == typeof(T));

    [Fact]
    public void An_empty_pool_creates_and_reuses_the_first_released_instance_first()
    {
        var a = ReferencePool.Acquire<Token>();
        var b = ReferencePool.Acquire<Token>();
        Assert.NotSame(a, b);
        a.Value = 1;
        ReferencePool.Release(a);
        ReferencePool.Release(b);

        var again = ReferencePool.Acquire<Token>();

        Assert.Same(a, again);
        Assert.Equal(0, again.Value); // cleared on release
        var info = InfoOf<Token>();
        Assert.Equal((1, 1, 3, 2, 2, 0),
            (info.UnusedReferenceCount, info.UsingReferenceCount, info.AcquireReferenceCount,
             info.ReleaseReferenceCount, info.AddReferenceCount, info.RemoveReferenceCount));
        Assert.Same(b, ReferencePool.Acquire(typeof(Token)));
    }

    [Fact]
    public void Adding_and_removing_ahead_of_time_is_counted()
    {
        ReferencePool.Add<Token>(5);
        ReferencePool.Remove<Token>(2);
        ReferencePool.Remove(typeof(Token), 10); // only what is free
        ReferencePool.Add(typeof(Token), 2);
        ReferencePool.Acquire<Token>();
        ReferencePool.RemoveAll<Token>();

        var info = InfoOf<Token>();
        Assert.Equal((0, 1, 7, 6), (info.UnusedReferenceCount, info.UsingReferenceCount, info.AddReferenceCount, info.RemoveReferenceCount));
        Assert.Equal(1, ReferencePool.Count);
        ReferencePool.ClearAll();
        Assert.Equal(0, ReferencePool.Count);
    }

    [Fact]
    public void With_strict_check_a_second_release_fails_and_without_it_the_instance_is_queued_twice()
    {
        ReferencePool.EnableStrictCheck = true;
        var token = ReferencePool.Acquire<Token>();
        ReferencePool.Release(token);

        var e = Assert.Throws<TrellisException>(() => ReferencePool.Release(token));

        Assert.Equal("The reference has been released.", e.Message);
        Assert.Equal(1, InfoOf<Token>().UnusedReferenceCount);

        ReferencePool.EnableStrictCheck = false;
        ReferencePool.Release(token);
        Assert.Equal(2, InfoOf<Token>().UnusedReferenceCount);
    }

    public static TheoryData<Action, string> StrictTypeErrors => new()
    {
        { () => ReferencePool.Release(null!), "Reference is invalid." },
        { () => ReferencePool.Acquire(null!), "Reference type is invalid." },
        { () => ReferencePool.Acquire(typeof(AbstractReference)), "Reference type is not a non-abstract class type." },
        { () => ReferencePool.Acquire(typeof(IReference)), "Reference type is not a non-abstract class type." },
        { () => ReferencePool.Acquire(typeof(string)), "Reference type 'System.String' is invalid." },
        { () => ReferencePool.Add(typeof(string), 1), "Reference type 'System.String' is invalid." },
    };

    [Theory]
    [MemberData(nameof(StrictTypeErrors))]
    public void Strict_check_rejects_bad_types_with_their_message(Action call, string message)
    {
        ReferencePool.EnableStrictCheck = true;
        Assert.Equal(message, Assert.Throws<TrellisException>(call).Message);
    }

    [Theory]
    [InlineData(ReferenceStrictCheckType.AlwaysEnable, true)]
    [InlineData(ReferenceStrictCheckType.AlwaysDisable, false)]
    [InlineData(ReferenceStrictCheckType.OnlyEnableInEditor, false)]
#if DEBUG
    [InlineData(ReferenceStrictCheckType.OnlyEnableWhenDevelopment, true)]
#else
    [InlineData(ReferenceStrictCheckType.OnlyEnableWhenDevelopment, false)]
#endif
    public void The_pool_component_applies_its_choice_when_it_starts(ReferenceStrictCheckType choice, bool strict)
    {
        using var host = new TrellisHost(configure: h => h.ReferencePoolComponent.EnableStrictCheckType = choice);
        ReferencePool.EnableStrictCheck = !strict;

        host.Step();

        Assert.Equal(strict, ReferencePool.EnableStrictCheck);
    }
}

/*
 * Checks both outcomes of TimeLimit.TryRun: false with a default result once the limit passes, or
 * the call's own result or exception when it ends in time.
 */
using Hauler.Desktop.Sound;

namespace Hauler.Desktop.Tests;

/// <summary>A call that may never return (the sound device's start) is waited for only so long.</summary>
public sealed class TimeLimitTests
{
    [Fact]
    public void A_call_that_does_not_return_in_time_is_left_running_and_the_caller_goes_on()
    {
        using var release = new ManualResetEventSlim();

        // The call would wait five minutes against a limit of 50 ms, so a prompt false shows the
        // caller did not wait for it.
        bool returned = TimeLimit.TryRun(() => release.Wait(TimeSpan.FromMinutes(5)), TimeSpan.FromMilliseconds(50), "stuck", out bool result);

        Assert.False(returned);
        Assert.False(result);
        // Lets the call left running end now instead of after its five minutes.
        release.Set();
    }

    [Fact]
    public void A_call_that_returns_in_time_gives_its_result_and_what_it_throws_is_thrown_to_the_caller()
    {
        Assert.True(TimeLimit.TryRun(() => 42, TimeSpan.FromMinutes(1), "quick", out int answer));
        Assert.Equal(42, answer);
        // Assert.Throws wants the exact type, so an exception wrapped in an AggregateException
        // would fail here.
        Assert.Throws<InvalidOperationException>(() =>
            TimeLimit.TryRun<int>(() => throw new InvalidOperationException("no device"), TimeSpan.FromMinutes(1), "failing", out _));
    }
}

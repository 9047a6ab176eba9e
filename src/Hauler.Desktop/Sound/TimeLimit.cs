using System.Runtime.ExceptionServices;

namespace Hauler.Desktop.Sound;

/// <summary>
/// Runs a native call that may never return (a sound library reading a configuration that is a pipe) on a thread of
/// its own and waits for it a limited time. A call still running then is left to finish, or not, on that thread,
/// which is a background thread: it never keeps the process from ending.
/// </summary>
public static class TimeLimit
{
    /// <summary>
    /// True with <paramref name="result"/> when <paramref name="work"/> returned within <paramref name="limit"/>;
    /// false when it is still running. What it throws in time is thrown again here.
    /// </summary>
    public static bool TryRun<T>(Func<T> work, TimeSpan limit, string threadName, out T? result)
    {
        var done = new ManualResetEventSlim();
        T? value = default;
        ExceptionDispatchInfo? fault = null;
        var thread = new Thread(() =>
        {
            try { value = work(); }
            catch (Exception e) { fault = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        })
        { IsBackground = true, Name = threadName };
        thread.Start();
        // The wait orders memory: what the thread wrote before Set is seen here after it. A thread still running
        // keeps the event, which is then never disposed (it is only memory).
        if (!done.Wait(limit))
        {
            result = default;
            return false;
        }
        done.Dispose();
        fault?.Throw();
        result = value;
        return true;
    }
}

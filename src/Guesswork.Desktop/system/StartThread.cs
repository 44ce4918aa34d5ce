namespace Guesswork.Desktop;

/// <summary>
/// Runs a piece of the start on a thread of its own. Starting a thread costs the window's thread
/// a few tens of microseconds; the first task handed to the thread pool costs it about a
/// millisecond, since that sets the pool up, which the thread's own work may then do instead.
/// </summary>
public static class StartThread
{
    /// <summary>Starts <paramref name="work"/> on a new background thread; the task ends as the work does, failures included.</summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }
}

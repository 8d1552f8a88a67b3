using JuiceStand.Engine;

namespace JuiceStand.Desktop;

/// <summary>
/// The saved progress being opened on its own thread, so that the window opens meanwhile. <see cref="Store"/>
/// waits for it (and throws what opening it threw); disposing closes it if it ever opened.
/// </summary>
sealed class StoreOpening(Func<IProgressStore> open) : IDisposable
{
    readonly Task<IProgressStore> opening = Task.Run(open);

    public IProgressStore Store => opening.GetAwaiter().GetResult();

    public void Dispose()
    {
        // A store that failed to open has nothing to close; its error was reported by whoever asked for it, or
        // lost to the earlier failure that ended the start-up (a window that did not open).
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        (opening.Result as IDisposable)?.Dispose();
    }
}

using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Engine.Desktop.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}

/// <summary>
/// The one window of the test process, owned by one thread: OpenGL and the window system must be
/// called from the thread that opened them, while xunit may run each test on another. Tests hand
/// their work to <see cref="Run"/>. Without a display the window tests are skipped, saying why.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private DesktopWindow? window;

    public WindowFixture()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "window" };
        thread.Start();
        Run(() =>
        {
            try
            {
                window = DesktopWindow.Open(new DesktopOptions { FrameRateCap = 0, VerticalSync = false });
            }
            catch (DisplayUnavailableException e)
            {
                Unavailable = e.Message;
            }
        });
    }

    /// <summary>Why there is no window, or null when there is one.</summary>
    public string? Unavailable { get; private set; }

    /// <summary>The window; skips the calling test when there is none.</summary>
    public DesktopWindow Window
    {
        get
        {
            Skip.If(window == null, Unavailable);
            return window!;
        }
    }

    /// <summary>Runs <paramref name="action"/> on the window's thread and waits for it, rethrowing what it threw.</summary>
    public void Run(Action action)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { action(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
    }

    private void Loop()
    {
        foreach (var item in work.GetConsumingEnumerable()) item();
    }

    public void Dispose()
    {
        if (thread.IsAlive)
        {
            Run(() => window?.Dispose());
            work.CompleteAdding();
            thread.Join();
        }
        work.Dispose();
    }
}

using Engine;
using Engine.Storage;

namespace Game.Services;

/// <summary>The analytics service's start-up check that what it needs is there; it answers on a worker thread.</summary>
public interface IAnalyticsDependencyCheck
{
    /// <summary>True when the service can run. May throw before returning a task when the check cannot even start.</summary>
    Task<bool> CheckAsync();
}

/// <summary>The file sink's one dependency: a data folder it can write its file to, tried on a thread of its own.</summary>
public sealed class DataFolderCheck(string folder) : IAnalyticsDependencyCheck
{
    /// <summary>The check for the data folder of the engine running on this thread.</summary>
    public static DataFolderCheck ForCurrentEngine() => new(EngineContext.Current.Platform.DataFolder);

    public Task<bool> CheckAsync() => Task.Factory.StartNew(() => DataFiles.CanWrite(folder), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}

namespace Engine.Storage;

/// <summary>What the game does with a stored value it finds it cannot use.</summary>
public static class StoreRepair
{
    /// <summary>
    /// Keeps the text of a stored value the game cannot use under "{key} Unreadable" and removes the key, so it
    /// reads as its default from now on. The store's <see cref="ISettingsStore.Health"/> and the log say why.
    /// </summary>
    public static void KeepAside(this ISettingsStore store, string key, string text, string why)
    {
        var kept = SaveHealth.KeptKey(key);
        store.SetString(kept, text);
        store.DeleteKey(key);
        store.Health.Report(new SaveProblem(SaveProblemKind.ValueUnreadable, $"the saved \"{key}\" {why}", kept));
        Log.Error($"The stored \"{key}\" {why}; it is kept under \"{kept}\" and the game goes on with its default.");
    }
}

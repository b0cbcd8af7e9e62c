namespace Engine.UI;

/// <summary>Helpers the UI components share.</summary>
internal static class UiComponents
{
    /// <summary>The component's transform as a rect transform; UI components only live on rect transforms.</summary>
    public static RectTransform RequireRect(Component c) =>
        c.Transform as RectTransform
        ?? throw new InvalidOperationException(
            $"{c.GetType().Name} on '{c.Name}' needs a RectTransform: make the object with GameObject.Create<RectTransform>(name).");
}

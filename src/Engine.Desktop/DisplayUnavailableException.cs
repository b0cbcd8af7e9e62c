namespace Engine.Desktop;

/// <summary>No window could be opened: no display, or no OpenGL driver behind it.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);

namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>No window can open: there is no display, or it does not answer. The message is one line for the player.</summary>
public sealed class DisplayUnavailableException(string message) : InvalidOperationException(message);

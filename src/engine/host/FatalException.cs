namespace Marvok.Engine;

/// <summary>
/// The launch cannot go on. Unlike other exceptions this one leaves the frame, and the host shows its message to
/// the player as one line.
/// </summary>
public sealed class FatalException(string message, Exception? cause = null) : Exception(message, cause);

namespace Brant;

/// <summary>Why the game cannot start, in one line for the player.</summary>
public sealed class StartException(string message) : Exception(message);

namespace PawTrail.App;

/// <summary>No folder can hold the player's data; the message says why, in one line.</summary>
public sealed class DataDirectoryException(string message) : Exception(message);

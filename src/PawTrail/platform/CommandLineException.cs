/*
 * Thrown by Frontends.Create when the options do not ask for headless.
 */
namespace PawTrail.Platform;

public sealed class CommandLineException(string message) : Exception(message);

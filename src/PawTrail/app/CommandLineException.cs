/*
 * Reports a command-line failure as its own catchable exception type.
 */
namespace PawTrail.App;

public sealed class CommandLineException(string message) : Exception(message);

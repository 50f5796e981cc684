/*
 * Pairs a send's outcome with its detail text.
 */
namespace PawTrail.Services.Online;

/// <summary>
/// RetryAfter stays null unless a wait is given.
/// </summary>
public sealed record SendResult(SendOutcome Outcome, string Detail, TimeSpan? RetryAfter = null);

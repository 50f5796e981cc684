using PawTrail.Platform.Statics;

namespace PawTrail.State;

/// <summary>
/// Whether the save manager must hold its requests back: true while a move resolves, when the
/// distance already counts combines that the board's snapshot does not show yet. The board sets it;
/// the save manager reads it, so the store never pairs a distance with a board that did not earn it.
/// </summary>
[GameStatics]
public static class SaveHold
{
    public static bool moveResolving;
}

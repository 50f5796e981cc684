using System.Text.Json;
using PawTrail.State;

namespace PawTrail.Platform;

// The game's part of the state dump: every field of the shared state and the board.
public static partial class StateDump
{
    static partial void WriteGameStateImpl(Utf8JsonWriter w) => GameStateDump.Write(w);
}

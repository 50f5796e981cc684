using System.Text;
using System.Text.Json;
using PawTrail.Engine;

namespace PawTrail.App;

/// <summary>The game's state as one JSON object: the active scene and every field of the shared state.</summary>
public static class StateDump
{
    public static string ToJson(World world)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WritePropertyName("scene");
            w.WriteStartObject();
            w.WriteNumber("index", world.ActiveSceneIndex);
            w.WriteString("name", world.ActiveSceneName);
            w.WriteEndObject();
            GameStateDump.Write(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

}

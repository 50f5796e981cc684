using System.Text;
using System.Text.Json;
using PawTrail.Board;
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
            WriteMenus(w, world);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // The items of this game, the menus' picks and requests, and the last offer's reward number.
    private static void WriteMenus(Utf8JsonWriter w, World world)
    {
        var controller = world.FindWithTag(BlockController.Tag)?.GetComponent<BlockController>();
        var menus = new List<GamePlayMgr>();
        world.FindAllWithComponent(menus);
        var live = menus.Find(m => Component.Alive(m));
        w.WriteNumber("itemUseChk", controller?.ItemUseCount ?? 0);
        w.WriteNumber(nameof(GamePlayMgr.stageChangeNum), live?.stageChangeNum ?? 0);
        w.WriteNumber(nameof(GamePlayMgr.animalNum), live?.animalNum ?? 0);
        w.WriteBoolean("boardReady", ScriptConditions.BoardReady(world));
        // A text field takes the keys: a program typing into the window waits on this.
        w.WriteBoolean("typing", world.TextCapture != null);
    }

}

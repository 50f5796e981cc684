/*
 * Builds two buttons on the result frame, sends their clicks to one ResultReplayButtons component,
 * and hands it the controller, the buttons and the save label.
 */
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The result's "Save replay" and "Watch", side by side over its main button.</summary>
public static class ResultReplayBuilder
{
    public static void Build(GameObject frame, BlockController controller)
    {
        // The row carries only the component; the buttons hang from the frame, so hiding them
        // leaves the row active.
        var row = Ui.Obj(frame.World, "ResultReplay", frame);
        var buttons = row.AddComponent<ResultReplayButtons>();
        buttons.controller = controller;
        // Centres 240 apart at width 230 leave a gap of 10.
        buttons._save = Ui.Button(frame, "ResultSaveReplay", "btn_wide_blue", -120, -112, 230, 64, buttons.Save, 3);
        buttons._saveText = Ui.ButtonText(buttons._save, "ResultSaveReplayText", "result.saveReplay", 0, 2, 230, 26).GetComponent<LocalizedLabel>();
        buttons._watch = Ui.Button(frame, "ResultWatch", "btn_wide_orange", 120, -112, 230, 64, buttons.Watch, 3);
        Ui.ButtonText(buttons._watch, "ResultWatchText", "result.watch", 0, 2, 230, 26);
        buttons._save.SetActive(false);
        buttons._watch.SetActive(false);
    }
}

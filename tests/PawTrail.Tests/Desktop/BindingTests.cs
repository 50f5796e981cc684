/*
 * Drives the controls page through its buttons and checks the labels, the stored text and the
 * board's answer to the rebound keys. OnControls opens the page over a known board; a press on a
 * cell makes it wait, and the next key or pad button is taken as the new binding or refused with a
 * message. Other tests set bindings directly on the world and read the help texts made from them,
 * or call the pad naming and the reader of stored bindings without starting a game.
 */
using PawTrail.Engine;
using PawTrail.Screens;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Desktop;

/// <summary>The controls page as a player uses it, the rules a binding keeps, and the texts built from the bindings.</summary>
[Collection("Game")]
public sealed class BindingTests
{
    /// <summary>
    /// The two blocks share no row or column, so a single swipe cannot merge them. A swipe up takes
    /// the 2 from row 1 to row 0 in column 1, which makes the result easy to check.
    /// </summary>
    private static readonly int[,] TwoApart = BoardPlay.Grid([0, 0, 0, 0], [0, 2, 0, 0], [0, 0, 0, 0], [0, 0, 4, 0]);

    /// <summary>
    /// Loads the grid before any menu opens, then goes three levels down: options, settings,
    /// controls. Getting back to the board therefore takes three Escapes. The caller disposes the
    /// returned play.
    /// </summary>
    private static BoardPlay OnControls()
    {
        var play = BoardPlay.Start();
        play.Load(TwoApart);
        play.Driver.Press("OptionsButton");
        play.Driver.Press("SettingsButton");
        play.Driver.Press("ControlsButton");
        return play;
    }

    /// <summary>
    /// An empty text here means the last key was taken or the wait cancelled; a refusal leaves its
    /// reason.
    /// </summary>
    private static string Message(GameDriver g) => g.FindAny("ControlsMessage").GetComponent<Label>()!.Text;
    /// <summary>
    /// A cell's label is a separate object named after the cell, such as Bind_Up_K1Text for
    /// Bind_Up_K1.
    /// </summary>
    private static string Cell(GameDriver g, string name) => g.FindAny(name + "Text").GetComponent<Label>()!.Text;

    [Fact]
    public void A_key_that_serves_another_action_is_refused_with_its_name_and_a_free_one_takes_the_place_and_swipes()
    {
        using var play = OnControls();
        var g = play.Driver;
        g.Press("Bind_Up_K1");
        Assert.Equal("…", Cell(g, "Bind_Up_K1"));
        g.Key("D");
        Assert.Equal("Already used for: Swipe right", Message(g));
        Assert.Equal(("W", "D"), (Cell(g, "Bind_Up_K1"), Cell(g, "Bind_Right_K1")));
        g.Press("Bind_Up_K1");
        g.Key("I");
        Assert.Equal(("I", ""), (Cell(g, "Bind_Up_K1"), Message(g)));
        g.Step();
        // Entries are split by semicolons with Up first, each holding the action and then its two
        // keys in column order.
        Assert.Equal("Up=Up,I", g.Store.GetString(SettingsMgr.KeysKey)!.Split(';')[0]);

        // Back on the board: I swipes up, W (no longer bound) does nothing.
        g.Key("Escape"); g.Key("Escape"); g.Key("Escape");
        Assert.Equal(MenuState.None, GM.menuChk);
        var before = play.Values();
        g.Key("W");
        g.Step(30);
        Assert.Equal(before, play.Values());
        g.Key("I");
        g.Step(30);
        Assert.NotEqual(before, play.Values());
        Assert.Equal(2, play.Values()[0, 1]);
    }

    [Fact]
    public void An_action_keeps_its_last_key_the_back_control_cancels_and_reset_brings_the_defaults_back()
    {
        using var play = OnControls();
        var g = play.Driver;
        g.Press("Bind_Escape_K0");
        // Backspace in a waiting cell clears it instead of being bound. Escape has no second key,
        // so clearing its first would leave no way back and is refused.
        g.Key("Backspace");
        Assert.Equal(("This action needs one key at least", "Esc"), (Message(g), Cell(g, "Bind_Escape_K0")));
        // The second key of a swipe may go; the first then cannot.
        g.Press("Bind_Left_K1");
        // Delete clears as well. Left starts with Left and A; once A is gone the arrow is its last
        // key and the Backspace below must not remove it.
        g.Key("Delete");
        Assert.Equal(ControlTexts.None, Cell(g, "Bind_Left_K1"));
        g.Press("Bind_Left_K0");
        g.Key("Backspace");
        Assert.Equal("Left", Cell(g, "Bind_Left_K0"));
        // Esc while a cell waits leaves it as it was, and the page stays open.
        g.Press("Bind_Enter_K1");
        g.Key("Escape");
        Assert.Equal(("Space", ""), (Cell(g, "Bind_Enter_K1"), Message(g)));
        Assert.True(g.IsShown("_controlsPop"));
        // A pad button: B is the back control there too; X is free and now opens the options' Start.
        g.Press("Bind_Start_Pad");
        g.Pad(PadButton.X);
        Assert.Equal("X", Cell(g, "Bind_Start_Pad"));
        g.Press("ControlsReset");
        // One reset must restore both halves: the A cleared from Left and the pad button that was
        // changed from Start to X.
        Assert.True(g.World.Bindings.IsDefault());
        Assert.Equal(("A", "Start"), (Cell(g, "Bind_Left_K1"), Cell(g, "Bind_Start_Pad")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_cell_of_the_controls_page_is_reached_by_the_next_key_and_by_the_pads_next_button(bool pad)
    {
        using var play = OnControls();
        var g = play.Driver;
        var cells = new List<string>();
        // Tries each action with each column, the pad column included, and keeps the names that
        // exist, since an action need not have a cell in every column.
        for (int a = 0; a < InputBindings.Actions.Length; a++)
            for (int c = 0; c <= ControlsPage.PadColumn; c++)
                if (g.World.FindAny(ControlsPage.CellName(a, c)) != null) cells.Add(ControlsPage.CellName(a, c));
        var reached = new HashSet<string>();
        // The ten presses beyond the number of cells leave room for other buttons in the ring,
        // such as the reset; 30 cells give 40 presses. A page that gains many more buttons needs a
        // larger margin.
        for (int i = 0; i < cells.Count + 10; i++)
        {
            if (pad) g.Pad(PadButton.RightShoulder); else g.Key("Tab");
            if (g.Focused is { } f) reached.Add(f);
        }
        // Without this floor an empty list of cells would leave just the reset button to be
        // reached, and the test would pass while proving little.
        Assert.True(cells.Count >= 30, "cells: " + cells.Count);
        Assert.Empty(cells.Concat(["ControlsReset"]).Except(reached));
    }

    [Fact]
    public void The_help_and_the_title_name_the_bindings_in_force_and_the_pad_in_hand()
    {
        using var play = BoardPlay.Start();
        var g = play.Driver;
        var b = g.World.Bindings;
        // Slot 1 is the second key, so the arrows stay in slot 0. The help then reads "arrows /
        // IJKL", the letters in the order up, left, down, right.
        foreach (var (action, key) in new[] { ("Up", "I"), ("Left", "J"), ("Down", "K"), ("Right", "L") })
            Assert.True(b.BindKey(InputBindings.IndexOf(action), 1, key).Changed);
        // Enter keeps Space in its second slot, yet the help names E alone.
        b.BindKey(InputBindings.IndexOf("Enter"), 0, "E");
        b.BindKey(InputBindings.IndexOf(Input.BackKey), 0, "Q");
        g.Press("OptionsButton");
        g.Press("HelpButton");
        string Text(string name) => g.FindAny(name).GetComponent<Label>()!.Text;
        Assert.Equal("Keyboard: arrows / IJKL swipe, Tab and E pick a button, 1–4 the items, stage and animals, Q goes back.", Text("HelpKeys"));
        Assert.Equal("Gamepad: d-pad or stick swipes, A presses, B goes back, Start opens the options.", Text("HelpPad"));
        // The help stays open while the pad changes; one step later its label must carry the new
        // names. PadButton.A is a position, so a Nintendo pad shows it as B and the back button as
        // A.
        g.UsePad("Nintendo Switch Pro Controller");
        g.Step();
        Assert.Equal("Gamepad: d-pad or stick swipes, B presses, A goes back, + opens the options.", Text("HelpPad"));
        g.UsePad("Sony DualSense Wireless Controller");
        g.Step();
        Assert.StartsWith("Gamepad: d-pad or stick swipes, Cross presses, Circle goes back", Text("HelpPad"));
    }

    /// <summary>
    /// PadButton.A stands for the bottom button whatever is printed on it. A name that matches no
    /// known family, the empty one included, falls back to Generic and its letter A.
    /// </summary>
    [Theory]
    [InlineData("Nintendo Switch Pro Controller", PadFamily.Nintendo, "B")]
    [InlineData("Xbox Wireless Controller", PadFamily.Xbox, "A")]
    [InlineData("PS4 Controller", PadFamily.PlayStation, "Cross")]
    [InlineData("Generic USB Joystick", PadFamily.Generic, "A")]
    [InlineData("", PadFamily.Generic, "A")]
    public void The_bottom_face_button_is_called_what_the_pad_prints_on_it(string name, PadFamily family, string bottom)
    {
        Assert.Equal(family, PadNames.FamilyOf(name));
        Assert.Equal(bottom, PadNames.Of(PadButton.A, family));
    }

    /// <summary>
    /// The text is judged as a whole, so one bad entry rejects it. Start may have no key, as the
    /// first row shows, but Escape may not. The other refused rows give W to both Up and 4, put F12
    /// on Start, leave out 4, repeat Up with the rest missing, or name an unknown key.
    /// </summary>
    [Theory]
    [InlineData("Up=Up,W;Down=Down,S;Left=Left,A;Right=Right,D;Enter=Enter,Space;Escape=Escape,;Tab=Tab,;Start=,;1=1,;2=2,;3=3,;4=4,", true)]
    [InlineData("Up=Up,W;Down=Down,S;Left=Left,A;Right=Right,D;Enter=Enter,Space;Escape=Escape,;Tab=Tab,;Start=,;1=1,;2=2,;3=3,;4=W", false)]
    [InlineData("Up=Up,W;Down=Down,S;Left=Left,A;Right=Right,D;Enter=Enter,Space;Escape=,;Tab=Tab,;Start=,;1=1,;2=2,;3=3,;4=4,", false)]
    [InlineData("Up=Up,W;Down=Down,S;Left=Left,A;Right=Right,D;Enter=Enter,Space;Escape=Escape,;Tab=Tab,;Start=F12,;1=1,;2=2,;3=3,;4=4,", false)]
    [InlineData("Up=Up,W;Down=Down,S;Left=Left,A;Right=Right,D;Enter=Enter,Space;Escape=Escape,;Tab=Tab,;Start=,;1=1,;2=2,;3=3,", false)]
    [InlineData("Up=Up,W;Up=Up,W", false)]
    [InlineData("Up=NoSuchKey,W", false)]
    public void Stored_key_bindings_read_only_whole_and_within_the_rules(string text, bool reads) =>
        Assert.Equal(reads, InputBindings.KeysTextReads(text));
}

using System.Numerics;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Screens;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using PawTrail.UiKit;
using Xunit;

namespace PawTrail.Tests.Around;

/// <summary>
/// What a player sees answer a press before anything happens: buttons that sink and darken while
/// held and rise under the mouse, the F12 toast, popups that open with a short scale and fade, and
/// the clear item's blocks popping away.
/// </summary>
[Collection("Game")]
public sealed class PressFeedbackTests
{
    // Headless, the window is the layout screen: origin at the bottom left, y up.
    private static Vector2 ScreenOf(GameDriver game, string name)
    {
        var p = game.FindAny(name).WorldPosition;
        return game.World.Viewport.LayoutToScreen(new Vector2(p.X, p.Y));
    }

    private static DrawnItem Sprite(GameDriver game, string name) => game.Drawn().Single(d => d.ObjectName == name && d.Kind == DrawKind.Sprite);

    [Fact]
    public void While_the_focus_ring_shows_the_button_under_the_resting_mouse_does_not_rise()
    {
        using var game = GameDriver.Start();
        var rest = Sprite(game, "RetryButton");
        var at = ScreenOf(game, "RetryButton");
        game.Move(at.X, at.Y);
        Assert.True(Sprite(game, "RetryButton").Scale.X > rest.Scale.X);

        // The keys take over: one look at a time, the ring's, wherever the mouse was left.
        game.Key("Tab");
        Assert.True(game.FocusShown);
        Assert.Equal(rest.Scale, Sprite(game, "RetryButton").Scale);
        Assert.Equal(rest.Color, Sprite(game, "RetryButton").Color);
    }

    [Fact]
    public void A_held_button_sinks_and_darkens_until_released_or_left_and_the_mouse_over_one_raises_it()
    {
        using var game = GameDriver.Start();
        var rest = Sprite(game, "RetryButton");
        var at = ScreenOf(game, "RetryButton");

        game.Move(at.X, at.Y);
        var hovered = Sprite(game, "RetryButton");
        Assert.True(hovered.Scale.X > rest.Scale.X, "under the mouse the button rises a little");
        Assert.True(hovered.Color.R >= rest.Color.R && hovered.Color.A == rest.Color.A, "and brightens");

        game.Down(at.X, at.Y);
        var held = Sprite(game, "RetryButton");
        Assert.True(held.Scale.X < rest.Scale.X && held.Position.Y < rest.Position.Y, "held, it sinks");
        Assert.True(held.Color.R < rest.Color.R && held.Color.A == rest.Color.A, "held, it darkens");
        Assert.Equal(MenuState.None, GM.menuChk); // nothing has happened yet

        // Dragged off while held: it stands as it was, and the release there clicks nothing.
        game.Move(at.X - 200, at.Y + 300);
        Assert.Equal(rest, Sprite(game, "RetryButton"));
        game.Move(at.X, at.Y);
        Assert.True(Sprite(game, "RetryButton").Scale.X < rest.Scale.X, "back over it, it sinks again");
        game.Up(at.X, at.Y);
        Assert.Equal(MenuState.Retry, GM.menuChk);
        // The question's blocker covers the screen: nothing under it shows that it could be pressed.
        game.Step(12);
        Assert.Equal(rest.Scale, Sprite(game, "RetryButton").Scale);
    }

    [Fact]
    public void The_board_and_a_popups_blocker_never_look_pressed_and_a_key_click_flashes_the_pressed_look()
    {
        using var game = GameDriver.Start();
        game.Step(30);
        var block = game.Drawn().First(d => d.ObjectName == "body1");
        var onBoard = game.World.Viewport.LayoutToScreen(block.Position);
        game.Down(onBoard.X, onBoard.Y);
        Assert.Equal(block.Scale, game.Drawn().First(d => d.ObjectName == "body1" && d.Position == block.Position).Scale);
        game.Up(onBoard.X, onBoard.Y);

        var rest = Sprite(game, "OptionsButton");
        game.Key("Start");
        Assert.True(game.IsShown("_opotionPop"));
        var flashed = Sprite(game, "OptionsButton");
        Assert.True(flashed.Color.R < rest.Color.R, "the key's button shows the press");
        game.StepSeconds(ButtonLook.KeyPressSeconds + 0.05f);
        Assert.Equal(rest.Color, Sprite(game, "OptionsButton").Color);
    }

    [Theory]
    [InlineData("en", "Screenshot saved")]
    [InlineData("ru", "Снимок экрана сохранён")]
    [InlineData("th", "บันทึกภาพหน้าจอแล้ว")]
    public void F12s_toast_says_the_screenshot_was_saved_in_the_players_language_and_goes(string language, string toast)
    {
        using var game = GameDriver.Start(new GameOptions { Language = language });
        game.Step();
        Assert.DoesNotContain(toast, game.DrawnTexts());
        ScreenshotToast.Request();
        game.Step();
        Assert.Contains(toast, game.DrawnTexts());
        var label = game.Drawn().Single(d => d.Text == toast);
        Assert.True(label.Position.Y > 400, "at the top, clear of the board");
        // It runs on real time: also while the sponsor break holds the game still.
        game.World.TimeScale = 0;
        game.StepSeconds(ScreenshotToast.ShowSeconds / 2);
        Assert.Contains(toast, game.DrawnTexts());
        game.StepSeconds(ScreenshotToast.ShowSeconds / 2 + 0.1f);
        Assert.DoesNotContain(toast, game.DrawnTexts());
        Assert.False(game.IsShown(ScreenshotToast.BannerName));
    }

    [Fact]
    public void A_popup_opens_with_a_short_scale_and_fade_while_its_blocker_covers_the_screen_and_its_buttons_work()
    {
        using var game = GameDriver.Start();
        game.Press("OptionsButton");
        var frame = Sprite(game, "OptionsFrame");
        var opening = frame;
        Assert.True(frame.Scale.X < 1f && frame.Color.A < 255, "it starts a little small and faint");

        // During the open a press anywhere lands on the popup, never on the screen under it ...
        var corner = game.World.HitTestScreen(new Vector2(2, 2));
        Assert.Equal("_opotionPopBlocker", corner?.gameObject.Name);
        var blockerScale = game.FindAny("_opotionPopBlocker").WorldScale;
        Assert.Equal(1f, blockerScale.X, 4f);
        Assert.Equal(1f, blockerScale.Y, 4f);
        // ... and its buttons take presses where they are drawn, the focus ring round them.
        game.Key("Tab");
        var ring = game.FindAny(FocusNavigator.RingName).GetComponent<Outline>()!;
        var focused = game.World.Focus.Current!;
        Assert.True(focused.gameObject.WorldScale.X < 1f, "still opening");
        Assert.Equal(focused.gameObject.WorldPosition.X, ring.gameObject.WorldPosition.X, 1f);
        Assert.Equal(focused.gameObject.WorldPosition.Y, ring.gameObject.WorldPosition.Y, 1f);
        // The ring is drawn round the button as it is drawn now, never the full-size one.
        Assert.True(ring.Size.X < focused.Size.X + 24f);

        game.StepSeconds(PopupOpen.Seconds);
        frame = Sprite(game, "OptionsFrame");
        Assert.Equal((Vector2.One, (byte)255), (frame.Scale, frame.Color.A));
        game.Press("OptionsClose");
        Assert.False(game.IsShown("_opotionPop"));

        // Every time it opens, it opens the same way.
        game.Press("OptionsButton");
        Assert.Equal(opening, Sprite(game, "OptionsFrame"));
    }

    [Fact]
    public void The_clear_items_blocks_leave_the_board_at_once_and_pop_away_on_screen()
    {
        using var play = BoardPlay.Start();
        GM.item_Cleaner = 1;
        play.Load(BoardPlay.Grid([2, 8, 0, 0], [0, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 16]));
        play.Driver.Step(30);
        int Blocks() => play.Driver.World.Objects.Count(o => !o.IsDestroyed && o.activeInHierarchy && o.GetComponent<NumBlock>() != null);
        int before = Blocks();
        play.Driver.Press("ClearItemButton");

        Assert.Equal(BoardPlay.Grid([0, 8, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 16]), play.Values());
        Assert.Equal(2, GM.BlockNum.Count);
        // The two cleared blocks are still on screen for a moment, popping; then they are gone.
        Assert.Equal(before, Blocks());
        play.Driver.StepSeconds(BlockVanish.Duration + 0.05f);
        Assert.Equal(before - 2, Blocks());
        // A swipe meanwhile moves only the blocks still on the board.
        play.Driver.Swipe(SwipeDirection.Left);
        play.StepUntilSettled();
        Assert.Equal(BoardPlay.Grid([8, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [16, 0, 0, 0]), WithoutDealt(play.Values(), 8, 16));
    }

    /// <summary>The board with every cell but those holding the given values cleared (a move deals a new block).</summary>
    private static int[,] WithoutDealt(int[,] g, params int[] keep)
    {
        var r = (int[,])g.Clone();
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                if (!keep.Contains(r[i, j])) r[i, j] = 0;
        return r;
    }
}

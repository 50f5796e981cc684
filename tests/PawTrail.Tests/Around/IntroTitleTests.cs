/*
 * Follows the way from the intro through the title to the game screen, driving the whole game with
 * GameDriver and reading the active scene, drawn items, sounds and fade overlays. StartAtIntro
 * picks the frame length: half a second where frames are counted, short frames where presses are
 * timed. The tests let the intro run out, cut it short with a press, and start the game twice
 * over, which must load the game screen only once.
 */
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.Screens;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Around;

[Collection("Game")]
public sealed class IntroTitleTests
{
    /// <summary>
    /// MaxDeltaTime is set along with the step, so the cap on a frame's time is never below the
    /// frame length asked for.
    /// </summary>
    private static GameDriver StartAtIntro(float step = 0.5f) =>
        GameDriver.Start(new GameOptions { SkipIntro = false, Step = step, MaxDeltaTime = step });

    [Fact]
    public void With_half_second_frames_the_intro_fades_on_the_6th_frame_and_opens_the_title_on_the_11th()
    {
        using var game = StartAtIntro();
        var intro = game.FindAny("CiTrance").GetComponent<CiTrance>()!;
        // Five frames make 2.5 s; the sixth, at 3 s, starts the fade. Four more reach 5 s with the
        // intro still active, and the eleventh opens the title.
        game.Step(5);
        Assert.False(intro.start2_fade);
        game.Step();
        Assert.True(intro.start2_fade);
        game.Step(4);
        Assert.Equal(Scenes.Intro, game.World.ActiveSceneIndex);
        Assert.Contains(game.Drawn(), d => d.SpriteName == "fade_white" && d.Color.A == 255); // the white fade-out has landed
        game.Step();
        Assert.Equal(Scenes.Title, game.World.ActiveSceneIndex);

        // The intro's sound played once, from its own source, bound to the logo's animation.
        Assert.Single(game.AudioEvents, e => e.Clip == "intro_meow" && e.Source == "CiSound" && e.Kind == AudioEventKind.Play);
        game.Step();
        Assert.Contains("Ver " + RepoFiles.Version(), game.DrawnTexts());
        Assert.Contains("Click to start", game.DrawnTexts());
    }

    [Theory]
    [InlineData("key", 1)]
    [InlineData("key", 40)]
    [InlineData("click", 20)]
    [InlineData("pad", 90)]
    public void A_key_a_click_or_a_gamepad_button_during_the_intro_opens_the_title_at_once(string how, int frame)
    {
        using var game = StartAtIntro(1f / 60);
        // Stops one frame short, so the press falls in the given frame; for frame 1 nothing is
        // stepped. The latest, 90, is 1.5 s in, well before the fade that begins at 3 s.
        if (frame > 1) game.Step(frame - 1);
        Assert.Equal(Scenes.Intro, game.World.ActiveSceneIndex);
        switch (how)
        {
            case "key": game.Key("Space"); break;
            case "click": game.Down(30, 30); game.Up(30, 30); break;
            default: game.Pad(PadButton.A); break;
        }
        game.Step();
        // The title stands there whole, without the intro's white fade over it, and takes the next press.
        Assert.Equal(Scenes.Title, game.World.ActiveSceneIndex);
        // The prompt names the device that was used last, so each way of skipping expects its own
        // text.
        Assert.Contains(how switch { "key" => "Press Enter to start", "click" => "Click to start", _ => "Press A to start" },
            game.DrawnTexts());
        Assert.DoesNotContain(game.Drawn(), d => d.SpriteName == "fade_white");
        game.Key("Enter");
        Assert.True(game.FindAny("TitleTrance").GetComponent<TitleTrance>()!.btn1Chk);
        // SceneLoads counts the intro too, so taking one off leaves the title's single load. Enter
        // has set btn1Chk, but the game screen is not loaded yet.
        Assert.Equal(1, game.World.SceneLoads - 1);
    }

    [Fact]
    public void Two_presses_of_start_fade_once_and_load_the_game_screen_once_two_seconds_later()
    {
        using var game = StartAtIntro(1f / 30);
        int gameLoads = 0;
        // Registers the game scene with a builder that counts its calls and then builds the usual
        // screen.
        game.World.RegisterScene(Scenes.Game, Scenes.GameName, w => { gameLoads++; GameScreenBuilder.Build(w); });
        game.StepUntil(() => game.World.ActiveSceneIndex == Scenes.Title, 400);
        game.Step();

        game.Press(TitleSceneBuilder.StartButtonName);
        game.StepSeconds(0.5f);
        game.Press(TitleSceneBuilder.StartButtonName);
        Assert.True(game.FindAny("TitleTrance").GetComponent<TitleTrance>()!.btn1Chk);
        // Now 1.7 s after the first press and 1.2 s after the second: a fade-out for the second
        // press would have landed as well and made two overlays.
        game.StepSeconds(1.2f);
        var fade = game.FindAny("FadeEffect").GetComponent<FadeEffect>()!;
        Assert.Single(fade.Overlays); // one fade-out, landed one second after the first press
        Assert.Equal(Scenes.Title, game.World.ActiveSceneIndex);

        // Reaches 2.1 s after the first press but only 1.6 s after the second, so the load must be
        // timed from the first.
        game.StepSeconds(0.4f);
        Assert.Equal(Scenes.Game, game.World.ActiveSceneIndex);
        // Long enough for a load timed from the second press, due at 2.5 s, to have shown in the
        // count.
        game.StepSeconds(3f);
        Assert.Equal(1, gameLoads);
        // The game screen opens with the play controller's white fade-in.
        var gameFade = game.FindAny("FadeEffect").GetComponent<FadeEffect>()!;
        Assert.Equal(new[] { "FadeInWhite" }, gameFade.Overlays.Select(o => o.Name));
        Assert.NotNull(game.Find("_movePan"));
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void Enter_or_space_on_the_title_starts_the_game_like_the_start_button(string key)
    {
        using var game = StartAtIntro(1f / 30);
        game.StepUntil(() => game.World.ActiveSceneIndex == Scenes.Title && game.Find("StartBtn") != null, 400);
        game.Step();
        // The keys reach the start button through the focus: it is the title's one stop.
        Assert.Equal(["StartBtn"], game.FocusOrder());
        game.Key(key);
        // The repeated key must not bring a second load; the count at the end checks it.
        game.Key(key);
        Assert.True(game.FindAny("TitleTrance").GetComponent<TitleTrance>()!.btn1Chk);
        game.StepSeconds(2.2f);
        Assert.Equal(Scenes.Game, game.World.ActiveSceneIndex);
        Assert.Equal(1, game.World.SceneLoads - 2); // intro, title, then the game screen once
    }
}

/*
 * Runs the whole game through GameDriver and checks its sound from the log of audio events and the
 * state of the music source. Sound effects and title music are requested by setting static flags,
 * which the sound objects pick up on a later frame, so each test notes the frame count, raises a
 * flag or presses a button, steps, and counts the events that followed.
 */
using PawTrail.Engine;
using PawTrail.Sound;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Around;

[Collection("Game")]
public sealed class SoundTests
{
    /// <summary>
    /// The frame comparison is strict, so events of the noted frame itself are left out. A null
    /// clip matches any clip, which suits Stop events and checks that nothing played.
    /// </summary>
    private static int Count(GameDriver game, long fromFrame, string source, AudioEventKind kind, string? clip = null) =>
        game.AudioEvents.Count(e => e.Frame > fromFrame && e.Source == source && e.Kind == kind && (clip == null || e.Clip == clip));

    [Fact]
    public void The_game_screen_starts_the_looping_music_and_several_combines_in_one_frame_play_one_hit()
    {
        using var game = GameDriver.Start();
        game.Step();
        Assert.Contains(game.AudioEvents, e => e.Source == "SoundMgr" && e.Kind == AudioEventKind.Play && e.Clip == "bgm" && e.Loop);

        long f = game.World.FrameCount;
        EftSoundMgr.hitSound = true;
        EftSoundMgr.hitSound = true;
        EftSoundMgr.hitSound = true;
        EftSoundMgr.moveSound = true;
        // The flags are booleans, so three hit requests merge into one. Stepping three frames also
        // shows that a played request is cleared, since a flag left set would sound again on the
        // next frame.
        game.Step(3);
        Assert.Equal(1, Count(game, f, "EftSoundMgr", AudioEventKind.OneShot, "hit"));
        Assert.Equal(1, Count(game, f, "EftSoundMgr", AudioEventKind.OneShot, "move"));
    }

    [Fact]
    public void Requests_raised_while_the_sound_is_off_wait_and_play_on_the_first_frame_it_is_on_again()
    {
        using var game = GameDriver.Start();
        game.Step();
        long f = game.World.FrameCount;
        GM.soundOnChk = false;
        game.Step();
        Assert.Equal(1, Count(game, f, "SoundMgr", AudioEventKind.Stop)); // stopped at the next frame
        Assert.False(game.FindAny("SoundMgr").GetComponent<AudioSource>()!.isPlaying);

        EftSoundMgr.hitSound = true;
        SoundMgr.titleBgmOn = true;
        game.Step(10);
        Assert.Equal(0, Count(game, f, "EftSoundMgr", AudioEventKind.OneShot));
        Assert.Equal(0, Count(game, f, "SoundMgr", AudioEventKind.Play));
        // Both requests must still be set after ten silent frames: they are held while the sound
        // is off, not dropped, and so can play below.
        Assert.True(EftSoundMgr.hitSound && SoundMgr.titleBgmOn);

        GM.soundOnChk = true;
        long on = game.World.FrameCount;
        game.Step();
        Assert.Equal(1, Count(game, on, "EftSoundMgr", AudioEventKind.OneShot, "hit"));
        Assert.Equal(1, Count(game, on, "SoundMgr", AudioEventKind.Play, "bgm"));
    }

    [Fact]
    public void The_sound_switch_of_the_options_stops_and_restarts_the_music_and_buttons_click_only_with_sound()
    {
        using var game = GameDriver.Start();
        game.Step();
        long f = game.World.FrameCount;
        game.Press("OptionsButton");
        game.Step();
        Assert.Equal(1, Count(game, f, "EftSoundMgr", AudioEventKind.OneShot, EftSoundMgr.ClickClip));
        // The same AudioSource is watched through both presses, so the switch has to stop and
        // restart this very source.
        var music = game.FindAny("SoundMgr").GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);

        game.Press("SoundOnButton"); // the face shown while the sound is on switches it off
        game.Step();
        Assert.False(music.isPlaying);
        long off = game.World.FrameCount;
        game.Press("SoundOffButton");
        Assert.Equal(0, Count(game, off, "EftSoundMgr", AudioEventKind.OneShot, EftSoundMgr.ClickClip));
        game.Step();
        Assert.True(music.isPlaying);
    }
}

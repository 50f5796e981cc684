/*
 * Tests how FadeEffect turns its static request flags into overlay objects, stepping a bare World
 * by hand at 0.1 s a frame. BuildScene makes a root and the fade; a test then raises flags, steps,
 * and reads back the flags and fade.Overlays. The flags and World.Current are static, so the
 * constructor and Dispose both reset them, and the "Game" collection keeps xunit from running
 * these tests in parallel with others in it.
 */
using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.Scene;
using Xunit;

namespace PawTrail.Tests.Around;

[Collection("Game")]
public sealed class FadeEffectTests : IDisposable
{
    private const float Dt = 0.1f;
    private readonly World _world = new() { FailFast = true };

    public FadeEffectTests()
    {
        GameStatics.ResetAll();
        World.Current = _world;
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        World.Current = null;
    }

    /// <summary>
    /// Both callbacks run between BeginBuild and EndBuild, so their objects belong to the same
    /// build as the fade; which one is used decides whether they are created before or after it.
    /// </summary>
    private FadeEffect BuildScene(Action<World>? before = null, Action<World>? after = null)
    {
        _world.BeginBuild();
        var root = _world.Create("UiRoot");
        before?.Invoke(_world);
        var fade = FadeBuilder.Add(_world, root);
        after?.Invoke(_world);
        _world.EndBuild();
        return fade;
    }

    private static string[] Names(FadeEffect fade) => fade.Overlays.Select(o => o.Name).ToArray();

    [Fact]
    public void Requests_are_served_one_per_frame_in_order_black_out_black_in_white_out_white_in()
    {
        var fade = BuildScene();
        // Raised after the build, because requests left from before it are dropped.
        FadeEffect.fadeIn_white = FadeEffect.fadeOut_white = FadeEffect.fadeIn_black = FadeEffect.fadeOut_black = true;
        var left = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            _world.Step(Dt);
            // Lists the requests still waiting after each frame, so the string must lose its first
            // pair each time.
            left.Add(string.Concat(FadeEffect.fadeOut_black ? "Ob" : "", FadeEffect.fadeIn_black ? "Ib" : "",
                FadeEffect.fadeOut_white ? "Ow" : "", FadeEffect.fadeIn_white ? "Iw" : ""));
        }
        Assert.Equal(new[] { "IbOwIw", "OwIw", "Iw", "" }, left);
        // The black fade-in removed the black fade-out; the white fade-in removed the black fade-in.
        Assert.Equal(new[] { "FadeInWhite" }, Names(fade));
    }

    [Fact]
    public void White_out_and_in_in_one_frame_out_lands_a_second_later_and_both_stay_until_the_next_request()
    {
        var fade = BuildScene();
        FadeEffect.fadeOut_white = true;
        FadeEffect.fadeIn_white = true;
        // This frame serves only the fade-out: its flag falls, but its overlay is still a second
        // away, so the list stays empty.
        _world.Step(Dt);
        Assert.False(FadeEffect.fadeOut_white);
        Assert.True(FadeEffect.fadeIn_white);
        Assert.Empty(fade.Overlays);

        _world.Step(Dt);
        Assert.Equal(new[] { "FadeInWhite" }, Names(fade));

        for (int i = 0; i < 8; i++) _world.Step(Dt);
        Assert.Single(fade.Overlays); // 0.9 s after the fade-out was served
        // The tenth step after the one that served the fade-out: 10 x 0.1 s completes the second,
        // and its overlay is added behind the fade-in's.
        _world.Step(Dt);
        Assert.Equal(new[] { "FadeInWhite", "FadeOutWhite" }, Names(fade));
        for (int i = 0; i < 20; i++) _world.Step(Dt);
        Assert.Equal(2, fade.Overlays.Count);
        var outSprite = fade.Overlays[1].GetComponent<Sprite>()!;
        Assert.Equal(1f, outSprite.Alpha, 2);
        Assert.Equal(0f, fade.Overlays[0].GetComponent<Sprite>()!.Alpha, 2);

        Component.Destroy(fade.Overlays[0]); // destroyed by other means: skipped when the list is cleared
        FadeEffect.fadeOut_black = true;
        _world.Step(Dt);
        _world.Step(Dt);
        Assert.Equal(new[] { "FadeOutBlack" }, Names(fade));
        // Counts in the world, not in the list, so an overlay taken off the list but left alive
        // would be noticed. The FadeEffect object shares the prefix and is left out.
        Assert.Equal(1, _world.Objects.Count(o => o.Name.StartsWith("Fade") && o.Name != "FadeEffect"));
    }

    [Fact]
    public void Fade_out_overlay_fades_in_over_half_a_second()
    {
        var fade = BuildScene();
        FadeEffect.fadeOut_black = true;
        _world.Step(Dt);
        var sprite = fade.Overlays[0].GetComponent<Sprite>()!;
        // Two steps put the fade 0.2 s into its half second, so the alpha must be clearly between
        // its ends; the four steps further down make 0.6 s, past the end.
        _world.Step(Dt);
        _world.Step(Dt);
        float mid = sprite.Alpha;
        Assert.InRange(mid, 0.2f, 0.8f);
        for (int i = 0; i < 4; i++) _world.Step(Dt);
        Assert.Equal(1f, sprite.Alpha, 2);
    }

    // Leftovers of every other kind, a white fade-out among them: served, it would cover the new
    // screen a second later. The raiser's fade-in must be the first and only fade of the new screen.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(false, 3)]
    [InlineData(true, 11)]
    public void A_request_left_before_the_scene_is_dropped_but_one_raised_at_another_objects_start_is_served(bool raiserFirst, int? shuffle)
    {
        // A seed shuffles the order of updates, so the outcome may not depend on which object is
        // updated first.
        if (shuffle is int seed) _world.ShuffleUpdates(seed);
        FadeEffect.fadeOut_black = FadeEffect.fadeIn_black = FadeEffect.fadeOut_white = true; // left over from the screen before
        Action<World> raiser = w => w.Create("PlayController").AddComponent<FadeRaiser>();
        var fade = raiserFirst ? BuildScene(before: raiser) : BuildScene(after: raiser);
        _world.Step(Dt);
        Assert.Equal(new[] { "FadeInWhite" }, Names(fade));
        // 1.5 s is longer than the second a white fade-out takes to land, so a leftover one that
        // had been served would show up in the list by now.
        for (int i = 0; i < 15; i++) _world.Step(Dt);
        Assert.False(FadeEffect.fadeOut_black || FadeEffect.fadeIn_black || FadeEffect.fadeOut_white || FadeEffect.fadeIn_white);
        Assert.Equal(new[] { "FadeInWhite" }, Names(fade));
    }
}

using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;

namespace PawTrail.Screens;

/// Raises: FadeEffect.fadeOut_white.
/// <summary>
/// The intro's timer: a white fade-out after 2.5 s, the title after 5 s. A key, a click or a
/// gamepad button goes to the title at once: the intro greets, it never holds the player.
/// </summary>
public sealed class CiTrance : Component
{
    public float timer;
    public float timer2;
    public bool start_fade;
    public bool start2_fade;

    public override void Start()
    {
        start_fade = false;
        start2_fade = false;
        timer = 0;
        timer2 = 0;
    }

    public override void Update()
    {
        if (start_fade) return;
        if (Input.anyKeyDown || Input.GetMouseButtonDown(0))
        {
            SceneManager.LoadScene(Scenes.Title);
            start_fade = true;
            return;
        }
        float dt = Time.deltaTime;
        timer += dt;
        if (!start2_fade)
        {
            timer2 += dt;
            if (timer2 > 2.5f)
            {
                start2_fade = true;
                FadeEffect.fadeOut_white = true;
            }
        }
        if (timer > 5.0f)
        {
            timer = 0;
            SceneManager.LoadScene(Scenes.Title);
            start_fade = true;
        }
    }
}

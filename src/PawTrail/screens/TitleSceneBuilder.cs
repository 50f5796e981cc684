using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The title ("1_Title"): background, artwork, the version label and the start button.</summary>
public static class TitleSceneBuilder
{
    public const string StartButtonName = "StartBtn";

    public static void Build(World world)
    {
        var root = Ui.Obj(world, "TitleRoot", null);
        var bg = Ui.Image(root, "TitleBg", "title_bg", 0, 0, Ui.ScreenWidth, Ui.ScreenHeight, 0);
        bg.SetActive(false);
        var art = Ui.Image(root, "TitleArt", "title_art", 0, 180, 600, 600, 1).GetComponent<Sprite>()!;
        art.MakePixelPerfect();

        var start = Ui.Button(root, StartButtonName, "btn_start", 0, -330, 340, 120, null, 2);
        DeviceHintText.On(Ui.ButtonText(start, "StartLabel", "title.start", 0, 0, 340, 44, 3), "title.start", "title.startKeys", "title.startPad");
        var pulse = start.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.05f, 1.05f, 1);
        pulse.Duration = 1.2f;
        pulse.Curve = TweenCurve.Pulse;
        start.AddComponent<TweenLoop>().Tween = pulse;

        // Over the title's light ground: the darkest ink, so its small text keeps 4.5:1.
        var ver = Ui.Text(root, "VersionLabel", null, 250, -600, 26, Ui.TextOutline, 3);

        var trance = Ui.Obj(world, "TitleTrance", root).AddComponent<TitleTrance>();
        trance._bg1 = bg;
        trance._title = art;
        trance._ver = ver;
        start.GetComponent<Button>()!.OnClick = trance.Title;
        // The back key asks whether to quit, as on the game screen.
        trance._QuitPop = GamePopupBuilder.Question(world, "_QuitPop", GamePopupBuilder.QuitDepth, "quit", "QuitYes",
            trance.QuitYes, "QuitNo", trance.QuitPopClose);
        trance._QuitPop.SetActive(false);

        FadeBuilder.Add(world, root);
    }
}

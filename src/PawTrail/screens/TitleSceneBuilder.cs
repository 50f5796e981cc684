using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;

namespace PawTrail.Screens;

/// <summary>The title ("1_Title"): background, artwork, the version label and the start button.</summary>
public static class TitleSceneBuilder
{
    public const string StartButtonName = "StartBtn";

    public static void Build(World world)
    {
        var root = world.Create("TitleRoot");

        var bg = world.Create("TitleBg", root);
        var bgSprite = bg.AddComponent<Sprite>();
        bgSprite.SpriteName = "title_bg";
        bgSprite.Size = new Vector2(720, 1280);
        bg.SetActive(false);

        var art = world.Create("TitleArt", root);
        art.LocalPosition = new Vector3(0, 180, 0);
        var artSprite = art.AddComponent<Sprite>();
        artSprite.SpriteName = "title_art";
        artSprite.Size = new Vector2(600, 600);
        artSprite.MakePixelPerfect();
        artSprite.Depth = 1;

        var start = world.Create(StartButtonName, root);
        start.LocalPosition = new Vector3(0, -330, 0);
        var startSprite = start.AddComponent<Sprite>();
        startSprite.SpriteName = "btn_start";
        startSprite.Size = new Vector2(420, 130);
        startSprite.MakePixelPerfect();
        startSprite.Depth = 2;
        var button = start.AddComponent<Button>();
        button.Size = startSprite.Size;
        var caption = world.Create("StartLabel", start);
        var captionLabel = caption.AddComponent<Label>();
        captionLabel.FontSize = 44;
        captionLabel.Depth = 3;
        captionLabel.OutlineColor = new Color32(70, 120, 40);
        captionLabel.OutlineWidth = 2;
        caption.AddComponent<LocalizedLabel>().TextId = "title.start";
        var pulse = start.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.05f, 1.05f, 1);
        pulse.Duration = 1.2f;
        pulse.Curve = TweenCurve.Pulse;
        start.AddComponent<TweenLoop>().Tween = pulse;

        var ver = world.Create("VersionLabel", root);
        ver.LocalPosition = new Vector3(250, -600, 0);
        var verLabel = ver.AddComponent<Label>();
        verLabel.FontSize = 26;
        verLabel.Depth = 3;
        verLabel.Color = new Color32(110, 80, 60);

        var trance = world.Create("TitleTrance", root).AddComponent<TitleTrance>();
        trance._bg1 = bg;
        trance._title = artSprite;
        trance._ver = verLabel;
        button.OnClick = trance.Title;

        FadeBuilder.Add(world, root);
    }
}

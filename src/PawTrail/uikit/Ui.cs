using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.UiKit;

/// <summary>Small helpers the scene builders share: objects, sprites, labels, buttons, popups.</summary>
public static class Ui
{
    /// <summary>The body and title ink: dark enough for 4.5:1 on the orange header band too, anti-aliased at the smallest window.</summary>
    public static readonly Color32 Ink = Color32.Hex(0x553219);
    /// <summary>The lighter body text: dark enough that its thin anti-aliased strokes keep 4.5:1 on the cream frames at the smallest window.</summary>
    public static readonly Color32 SoftInk = Color32.Hex(0x6E4C35);
    public static readonly Color32 Outline = Color32.Hex(0x4A2C17, 170);
    public static readonly Color32 Accent = Color32.Hex(0xF28C28);
    /// <summary>The orange of text on the cream frames: the bright accent reads at 2.2:1 there, this at over 4.5:1.</summary>
    public static readonly Color32 AccentInk = Color32.Hex(0x843700);
    /// <summary>Opaque dark outline of light text over the art (the header, the stage names): a faint one leaves a thin fill unreadable.</summary>
    public static readonly Color32 TextOutline = Color32.Hex(0x4A2410);
    /// <summary>Opaque dark outline of the white text on buttons and pills: white alone is too faint on orange and the light pills.</summary>
    public static readonly Color32 ButtonOutline = Color32.Hex(0x5A2A10);
    /// <summary>Room kept free at each end of a button or pill.</summary>
    public const float ButtonPadding = 20f;

    /// <summary>The font sizes every label of the screens lies between; the window prepares them before the first frame.</summary>
    /// <summary>At the default window of a 1280x800 screen (450x800) capitals of this size are 10 px or more in every script.</summary>
    public const float SmallestText = 24f;
    public const float LargestText = 76f;
    /// <summary>
    /// A label fitted into a button never shrinks below this: the smallest window keeps it legible.
    /// A longer text wraps onto a second line at this size instead.
    /// </summary>
    public const float LegibleText = SmallestText;

    public const float ScreenWidth = 720f;
    public const float ScreenHeight = 1280f;

    public static GameObject Obj(World world, string name, GameObject? parent, float x = 0, float y = 0)
    {
        var go = world.Create(name, parent);
        go.LocalPosition = new Vector3(x, y, 0);
        return go;
    }

    public static Sprite AddSprite(GameObject go, string spriteName, float w, float h, int depth, Color32? color = null)
    {
        var s = go.AddComponent<Sprite>();
        s.SpriteName = spriteName;
        s.Size = new Vector2(w, h);
        s.Depth = depth;
        if (color is { } c) s.Color = c;
        return s;
    }

    public static GameObject Image(GameObject parent, string name, string spriteName, float x, float y, float w, float h, int depth, Color32? color = null)
    {
        var go = Obj(parent.World, name, parent, x, y);
        AddSprite(go, spriteName, w, h, depth, color);
        return go;
    }

    /// <summary>A label object; with a text id it follows the selected language.</summary>
    public static Label Text(GameObject parent, string name, string? textId, float x, float y, float size, Color32 color,
        int depth, float wrapWidth = 0, Color32? outline = null)
    {
        var go = Obj(parent.World, name, parent, x, y);
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Depth = depth;
        label.Align = TextAlign.Center;
        label.Size = new Vector2(wrapWidth > 0 ? wrapWidth : 0, size * 1.4f);
        label.Wrap = wrapWidth > 0;
        if (outline is { } o)
        {
            label.OutlineColor = o;
            label.OutlineWidth = 2f;
        }
        if (textId != null) go.AddComponent<LocalizedLabel>().TextId = textId;
        return label;
    }

    /// <summary>A pressable picture; the click goes to the handler.</summary>
    public static GameObject Button(GameObject parent, string name, string spriteName, float x, float y, float w, float h,
        Action? onClick, int depth = 3)
    {
        var go = Image(parent, name, spriteName, x, y, w, h, depth);
        var b = go.AddComponent<Engine.Button>();
        b.Size = new Vector2(w, h);
        b.OnClick = onClick;
        return go;
    }

    /// <summary>Makes a button the one the back key clicks while its popup is on top (its close or "No").</summary>
    public static GameObject Back(GameObject button)
    {
        button.GetComponent<Engine.Button>()!.IsBack = true;
        return button;
    }

    /// <summary>The corner radius of the art of a card-like button, so the focus outline follows its corners.</summary>
    public const float CardCorner = 22f;

    /// <summary>Marks a button as a card with rounded corners rather than a round or pill-shaped one.</summary>
    public static GameObject Card(GameObject button)
    {
        button.GetComponent<Engine.Button>()!.FocusCorner = CardCorner;
        return button;
    }

    /// <summary>Gives a button a key that clicks it while a click could reach it.</summary>
    public static GameObject Hotkey(GameObject button, string key)
    {
        button.GetComponent<Engine.Button>()!.Hotkey = key;
        return button;
    }

    /// <summary>A wide button that carries its text.</summary>
    public static GameObject WideButton(GameObject parent, string name, string spriteName, string textId, float x, float y,
        Action? onClick, out Label label, float fontSize = 32)
    {
        var go = Button(parent, name, spriteName, x, y, 300, 96, onClick);
        label = ButtonText(go, name + "Text", textId, 0, 4, 300, fontSize);
        return go;
    }

    /// <summary>
    /// White text with a dark outline on a button or pill of the given width, on one line that
    /// shrinks to fit inside the padding, so no language spills past the edge.
    /// </summary>
    /// <summary>Makes a label one line that shrinks into a box of this width, keeping its colour.</summary>
    public static Label Fit(Label label, float width)
    {
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.MinFontSize = LegibleText;
        label.Size = new Vector2(width, label.FontSize * 1.4f);
        return label;
    }

    public static Label ButtonText(GameObject button, string name, string? textId, float x, float y, float buttonWidth,
        float size, int depth = 4, float padding = ButtonPadding)
    {
        var label = Text(button, name, textId, x, y, size, Color32.White, depth, 0, ButtonOutline);
        label.OutlineWidth = 3f;
        return Fit(label, buttonWidth - 2 * padding);
    }

    /// <summary>
    /// A popup root with its own drawing depth and a full-screen blocker behind its content, so
    /// presses never reach what lies under it; it opens with a short scale and fade (PopupOpen).
    /// Built shown; the caller hides it when done.
    /// </summary>
    public static GameObject Popup(World world, string name, int panelDepth, float dim)
    {
        var root = Obj(world, name, null);
        var panel = root.AddComponent<Panel>();
        panel.Depth = panelDepth;
        var blocker = Obj(world, name + "Blocker", root);
        AddSprite(blocker, "shadow_panel", ScreenWidth, ScreenHeight, 0, Color32.Black.WithAlpha(dim));
        blocker.AddComponent<Engine.Button>().Size = new Vector2(ScreenWidth, ScreenHeight);
        var open = root.AddComponent<PopupOpen>();
        open._panel = panel;
        open._blocker = blocker;
        return root;
    }

    /// <summary>A wide green button that asks for a rewarded video: the video mark on the left, its text beside it.</summary>
    public static GameObject VideoButton(GameObject parent, string name, string textId, float x, float y, Action onClick)
    {
        var go = Button(parent, name, "btn_wide_green", x, y, 300, 96, onClick);
        Image(go, name + "Mark", "btn_video", -104, 2, 64, 64, 4);
        ButtonText(go, name + "Text", textId, 34, 4, 220, 28, 5, padding: 10);
        return go;
    }

    /// <summary>The round close button at the top right corner of a frame of the given size.</summary>
    public static GameObject CloseButton(GameObject frame, string name, float frameW, float frameH, Action onClick) =>
        Back(Button(frame, name, "btn_close", frameW / 2 - 42, frameH / 2 - 42, 84, 84, onClick));

    public const float DialogWidth = 560f, DialogHeight = 640f;
    /// <summary>The header band's room between the paw ornaments and clear of the close button.</summary>
    public const float DialogTitleWidth = 420f;
    /// <summary>How much of the title's room the close button in the corner takes.</summary>
    private const float CloseButtonRoom = 20f;

    /// <summary>
    /// A popup with the large frame, its title in the header band and, given a handler, the close
    /// button in the corner. Objects are named after <paramref name="prefix"/>.
    /// </summary>
    public static GameObject Dialog(World world, string name, string prefix, int depth, float dim, string titleId,
        Action? close, out GameObject frame, float titleSize = 44)
    {
        var popup = Popup(world, name, depth, dim);
        frame = Image(popup, prefix + "Frame", "popup_frame", 0, 0, DialogWidth, DialogHeight, 1);
        // One line in the header band, a little smaller when long (two lines would leave the band);
        // beside a close button it keeps a little to the left, clear of it.
        float shift = close != null ? CloseButtonRoom : 0f;
        Fit(Text(frame, prefix + "Title", titleId, -shift, 250, titleSize, Ink, 3), DialogTitleWidth - shift);
        if (close != null) CloseButton(frame, prefix + "Close", DialogWidth, DialogHeight, close);
        return popup;
    }
}

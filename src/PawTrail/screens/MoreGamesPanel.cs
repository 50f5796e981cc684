using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Device;

namespace PawTrail.Screens;

/// <summary>
/// The more-games panel: eight pictures, each opening its game's page from the links setting.
/// A game without a link is hidden; without the settings file the pictures show and open nothing.
/// A link the desktop cannot open (no program to open it) brings a short line saying so.
/// </summary>
public sealed class MoreGamesPanel : Component
{
    /// <summary>The games' names, in the order of their pictures (game_icon1 to game_icon8).</summary>
    public static readonly string[] Names =
    {
        "Space Hop", "Fish Pond", "Road Trip", "Candy Shop", "Planet Run", "Music Paws", "Dino Dash", "Pizza Party",
    };

    public GameObject[] _games = Array.Empty<GameObject>();
    /// <summary>The line that says a link could not be opened here (no program to open it).</summary>
    public GameObject? _cannotOpen;

    public override void OnEnable() => _cannotOpen?.SetActive(false);

    public override void Awake()
    {
        var links = MoreGamesLinks.Current;
        for (int i = 0; i < _games.Length; i++)
        {
            if (!links.Available)
            {
                if (_games[i].GetComponent<Button>() is { } button) button.enabled = false;
            }
            else if (links[i] == null) _games[i].SetActive(false);
        }
    }

    public void MoreGame1() => Open(0);
    public void MoreGame2() => Open(1);
    public void MoreGame3() => Open(2);
    public void MoreGame4() => Open(3);
    public void MoreGame5() => Open(4);
    public void MoreGame6() => Open(5);
    public void MoreGame7() => Open(6);
    public void MoreGame8() => Open(7);

    public Action[] Handlers() => new Action[] { MoreGame1, MoreGame2, MoreGame3, MoreGame4, MoreGame5, MoreGame6, MoreGame7, MoreGame8 };

    // A press that opens nothing says so, rather than doing nothing.
    private void Open(int index)
    {
        if (MoreGamesLinks.Current[index] is not { } url || PlatformServices.Device is not { } device) return;
        _cannotOpen?.SetActive(!device.OpenMoreGamesLink(url));
    }
}

using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Screens;

/// <summary>
/// The more-games panel: eight pictures, each opening its store page from the links setting.
/// A game without a link is hidden; without the settings file the pictures show and open nothing.
/// </summary>
public sealed class MoreGamesPanel : Component
{
    public GameObject[] _games = Array.Empty<GameObject>();

    public override void Awake()
    {
        var links = StoreLinks.Current;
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

    private static void Open(int index)
    {
        if (StoreLinks.Current[index] is { } url) PlatformServices.Device?.OpenStoreLink(url);
    }
}

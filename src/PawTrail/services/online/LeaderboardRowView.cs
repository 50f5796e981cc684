using System.Globalization;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Services.Online;

/// <summary>One row's objects: a highlight behind the player's own, rank, name, distance, Watch.</summary>
internal sealed class LeaderboardRowView
{
    private static readonly Color32 Ink = new(92, 62, 42);
    private static readonly Color32 Mine = new(255, 214, 120, 200);

    private GameObject _root = null!;
    private GameObject _highlight = null!;
    private Label _rank = null!, _name = null!, _distance = null!;
    private GameObject _watch = null!;
    private Action? _onWatch;

    private const float DistanceRight = 142;

    public static LeaderboardRowView Build(GameObject parent, string name, float y)
    {
        var view = new LeaderboardRowView();
        view._root = Ui.Obj(parent.World, name, parent, 0, y);
        view._highlight = Ui.Image(view._root, name + "Mine", "fade_white", 8, 0, 632, 58, 1, Mine);
        view._rank = Ui.Text(view._root, name + "Rank", null, -250, 0, 28, Ink, 2);
        view._name = Ui.Fit(Ui.Text(view._root, name + "Name", null, -90, 0, 26, Ink, 2), 220);
        // Ends clear of Watch, and grows less than free text, so a long distance at a large text size stays between the name and Watch.
        view._distance = Ui.Text(view._root, name + "Distance", null, DistanceRight, 0, 28, Ink, 2);
        view._distance.Align = TextAlign.Right;
        view._distance.GrowsTo = 32;
        // Room for "Watch" on one line in every language at the smallest size (Russian's is the longest word): a word that wraps breaks in the middle.
        view._watch = Ui.Button(view._root, name + "Watch", "btn_wide_green", 236, 0, 164, 52, () => view._onWatch?.Invoke());
        Ui.ButtonText(view._watch, name + "WatchText", "leaderboard.watch", 0, 2, 164, Ui.SmallestText, padding: 12).GrowsTo = 26;
        return view;
    }

    /// <param name="watch">what its Watch does (a shared walk fetched, a kept one played); null hides Watch</param>
    public void Show(long rank, string player, long distance, bool mine, Action? watch)
    {
        _root.SetActive(true);
        _highlight.SetActive(mine);
        _rank.Text = rank.ToString(CultureInfo.InvariantCulture);
        _name.Text = player;
        _distance.Text = DistanceText.Format(distance);
        _onWatch = watch;
        _watch.SetActive(watch != null);
    }

    public void Hide() => _root.SetActive(false);
}

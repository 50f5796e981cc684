using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screens;

/// <summary>
/// Shows the mark on the language button of the language being played, and only there; that button
/// also comes first in the focus order, so the keys start on the language the player already has.
/// </summary>
public sealed class CurrentLanguageMark : Component
{
    /// <summary>The marks, in language-number order (1 to 13).</summary>
    public GameObject[] _marks = [];
    /// <summary>The language buttons, in the same order.</summary>
    public Button[] _buttons = [];

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        for (int i = 0; i < _marks.Length; i++)
        {
            bool current = GM.languageNum == i + 1;
            if (_marks[i].activeSelf != current) _marks[i].SetActive(current);
            if (i < _buttons.Length) _buttons[i].FocusOrder = current ? 0 : null;
        }
    }
}

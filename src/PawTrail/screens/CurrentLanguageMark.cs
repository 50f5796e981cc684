using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screens;

/// <summary>Shows the mark on the language button of the language being played, and only there.</summary>
public sealed class CurrentLanguageMark : Component
{
    /// <summary>The marks, in language-number order (1 to 13).</summary>
    public GameObject[] _marks = [];

    public override void Update()
    {
        for (int i = 0; i < _marks.Length; i++)
        {
            bool current = GM.languageNum == i + 1;
            if (_marks[i].activeSelf != current) _marks[i].SetActive(current);
        }
    }
}

/*
 * Fades by overwriting the alpha of widgets collected in Awake; Sample collects again only while
 * the list is empty, so children added later keep their own alpha.
 */
namespace PawTrail.Engine;

/// <summary>Fades every widget of the object and its children.</summary>
public sealed class TweenAlpha : Tweener
{
    public float From = 1f;
    public float To;
    private readonly List<Widget> _widgets = new();

    public override void Awake() => gameObject.GetComponentsInChildren(_widgets);

    protected override void Sample(float eased)
    {
        if (_widgets.Count == 0) gameObject.GetComponentsInChildren(_widgets);
        float a = From + (To - From) * eased;
        foreach (var w in _widgets) w.Alpha = a;
    }
}

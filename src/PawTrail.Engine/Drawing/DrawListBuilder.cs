using System.Numerics;

namespace PawTrail.Engine;

/// <summary>
/// Walks the active object tree and lists what is drawn, ordered by panel depth, then widget
/// depth, then creation order. The same order decides which button is top-most for hit testing.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly List<DrawItem> _items = new(512);
    private readonly List<DrawItem> _buttons = new(128);
    private static readonly Comparison<DrawItem> ByOrder = Compare;

    public List<DrawItem> Items => _items;
    /// <summary>The buttons of the last build with buttons, bottom first.</summary>
    public List<DrawItem> Buttons => _buttons;

    public void Build(IReadOnlyList<GameObject> roots, bool withButtons)
    {
        _items.Clear();
        _buttons.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Parent != null || !root.activeSelf || root.IsDestroyed) continue;
            Visit(root, Vector3.Zero, Quaternion.Identity, Vector3.One, 0, withButtons);
        }
        // The Comparison overload: sorting through an IComparer allocates a delegate on every call.
        _items.Sort(ByOrder);
        if (withButtons) _buttons.Sort(ByOrder);
    }

    /// <summary>The top-most active button whose box holds the point, or null.</summary>
    public Button? HitTest(Vector2 layoutPoint)
    {
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            var b = (Button)_buttons[i].Source;
            if (b.enabled && b.Contains(layoutPoint)) return b;
        }
        return null;
    }

    private void Visit(GameObject go, Vector3 parentPos, Quaternion parentRot, Vector3 parentScale, int panelDepth, bool withButtons)
    {
        var pos = parentPos + Vector3.Transform(go.LocalPosition * parentScale, parentRot);
        var rot = parentRot * go.LocalRotation;
        var scale = parentScale * go.LocalScale;
        var comps = go.Components;
        int widgetDepth = 0;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Panel p && p.enabled) panelDepth = p.Depth;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            switch (c)
            {
                case Widget w:
                    widgetDepth = Math.Max(widgetDepth, w.Depth);
                    Add(w switch { Label => DrawKind.Label, Outline => DrawKind.Outline, _ => DrawKind.Sprite }, c, pos, rot, scale, panelDepth, w.Depth, go.CreationIndex * 16 + i);
                    break;
                case ParticleEmitter e when e.Count > 0:
                    Add(DrawKind.Particles, c, pos, rot, scale, Math.Max(panelDepth, e.SortingOrder), 0, go.CreationIndex * 16 + i);
                    break;
            }
        }
        if (withButtons)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Button b && b.enabled)
                    _buttons.Add(new DrawItem { Source = b, PanelDepth = panelDepth, WidgetDepth = widgetDepth, Order = go.CreationIndex * 16 + i });
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.activeSelf && !child.IsDestroyed) Visit(child, pos, rot, scale, panelDepth, withButtons);
        }
    }

    private void Add(DrawKind kind, Component c, Vector3 pos, Quaternion rot, Vector3 scale, int panel, int depth, long order)
    {
        _items.Add(new DrawItem
        {
            Kind = kind,
            Source = c,
            Position = new Vector2(pos.X, pos.Y),
            Scale = new Vector2(scale.X, scale.Y),
            Rotation = 2f * MathF.Atan2(rot.Z, rot.W),
            PanelDepth = panel,
            WidgetDepth = depth,
            Order = order,
        });
    }

    private static int Compare(DrawItem a, DrawItem b)
    {
        int c = a.PanelDepth.CompareTo(b.PanelDepth);
        if (c != 0) return c;
        c = a.WidgetDepth.CompareTo(b.WidgetDepth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }
}

/*
 * Flattens the object tree into sorted draw items and, on request, a sorted list of buttons. Build
 * clears the lists, and Visit then walks each active root depth first, passing position, rotation,
 * scale, panel depth and fade down to the children. Buttons are sorted first because the look
 * finds its target by hit testing them; the look is applied next, and the items are sorted last.
 * HitTest answers from the buttons of the latest Build, so a build that collected none finds
 * nothing.
 */
using System.Numerics;

namespace PawTrail.Engine;

/// <summary>
/// Walks the active object tree and lists what is drawn, ordered by panel depth, then widget
/// depth, then creation order. The same order decides which button is top-most for hit testing.
/// </summary>
internal sealed class DrawListBuilder
{
    /// <summary>
    /// The three lists are cleared and refilled by each Build, so a caller holding Items or Buttons
    /// sees them change with the next one.
    /// </summary>
    private readonly List<DrawItem> _items = new(512);
    private readonly List<DrawItem> _buttons = new(128);
    private readonly List<ButtonSpan> _spans = new(64);
    private static readonly Comparison<DrawItem> ByOrder = Compare;

    /// <summary>The items a button's subtree added, and its centre: what its pressed or hovered look moves.</summary>
    private struct ButtonSpan
    {
        public Button Button;
        /// <summary>
        /// Indices into _items in visit order, End exclusive; they stop matching once _items is
        /// sorted.
        /// </summary>
        public int Start, End;
        public Vector2 Center;
    }

    public List<DrawItem> Items => _items;
    /// <summary>The buttons of the last build with buttons, bottom first.</summary>
    public List<DrawItem> Buttons => _buttons;

    public void Build(IReadOnlyList<GameObject> roots, bool withButtons) => Build(roots, withButtons, null);

    /// <summary>
    /// Builds the list; with a look, the button it names (pressed, or under the pointer) is drawn
    /// sunk and darker, or slightly raised, with everything on it.
    /// </summary>
    public void Build(IReadOnlyList<GameObject> roots, bool withButtons, ButtonLook? look)
    {
        _items.Clear();
        _buttons.Clear();
        _spans.Clear();
        // Spans are needed only to move a button's items, so a build without a look skips
        // collecting them.
        bool spans = look != null;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Parent != null || !root.activeSelf || root.IsDestroyed) continue;
            Visit(root, Vector3.Zero, Quaternion.Identity, Vector3.One, 0, 1f, withButtons || spans, spans);
        }
        // The Comparison overload: sorting through an IComparer allocates a delegate on every call.
        if (withButtons || spans) _buttons.Sort(ByOrder);
        // Must run before the items are sorted, while the spans' indices still point at each
        // button's own items.
        if (look != null) ApplyLook(look);
        _items.Sort(ByOrder);
    }

    private void ApplyLook(ButtonLook look)
    {
        // Target may call back into HitTest, which relies on _buttons being sorted already. A
        // target with no span in this build changes nothing.
        var (target, pressed) = look.Target(this);
        if (target == null) return;
        for (int s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            if (span.Button != target) continue;
            float k = pressed ? ButtonLook.PressedScale : ButtonLook.HoverScale;
            float darken = pressed ? ButtonLook.PressedDarken : -ButtonLook.HoverBrighten;
            var sink = pressed ? new Vector2(0, -ButtonLook.PressedSink) : Vector2.Zero;
            for (int i = span.Start; i < span.End; i++)
            {
                var item = _items[i];
                // Scaling about the button's centre keeps its parts together. Pressed, with the
                // centre at (100, 50), an item at (200, 50) goes to x = 100 + 100 * 0.94 = 194 and
                // y = 50 - 4 = 46.
                item.Position = span.Center + (item.Position - span.Center) * k + sink;
                item.Scale *= k;
                item.Darken = darken;
                _items[i] = item;
            }
            return;
        }
    }

    /// <summary>The top-most active button whose box holds the point, or null.</summary>
    public Button? HitTest(Vector2 layoutPoint)
    {
        // The list is sorted bottom first, so walking it backwards meets the top-most button
        // first.
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            var b = (Button)_buttons[i].Source;
            if (b.enabled && b.Contains(layoutPoint)) return b;
        }
        return null;
    }

    private void Visit(GameObject go, Vector3 parentPos, Quaternion parentRot, Vector3 parentScale, int panelDepth, float alpha,
        bool withButtons, bool spans)
    {
        // The local offset is scaled by the parent, then turned by the parent's rotation, then
        // added to its position.
        var pos = parentPos + Vector3.Transform(go.LocalPosition * parentScale, parentRot);
        var rot = parentRot * go.LocalRotation;
        var scale = parentScale * go.LocalScale;
        var comps = go.Components;
        int widgetDepth = 0;
        Button? spanButton = null;
        for (int i = 0; i < comps.Count; i++)
        {
            // Panels are read before anything is added, so a panel also governs widgets listed
            // ahead of it on the same object. Its depth replaces the inherited one, while alphas
            // multiply: 0.5 inside 0.8 gives 0.4, stored as a Fade of 0.6.
            if (comps[i] is Panel p && p.enabled)
            {
                panelDepth = p.Depth;
                alpha *= Math.Clamp(p.Alpha, 0f, 1f);
            }
            else if (spans && spanButton == null && comps[i] is Button sb && sb.enabled && ButtonLook.Shows(sb)) spanButton = sb;
        }
        int spanStart = _items.Count;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            switch (c)
            {
                case Widget w:
                    // The deepest enabled widget sets the depth at which this object's buttons are
                    // ranked in hit testing.
                    widgetDepth = Math.Max(widgetDepth, w.Depth);
                    // Multiplying by 16 leaves room for the component's position: object 3,
                    // component 2 gets order 50, ahead of object 4's first at 64.
                    Add(w switch { Label => DrawKind.Label, Outline => DrawKind.Outline, _ => DrawKind.Sprite }, c, pos, rot, scale, panelDepth, w.Depth, go.CreationIndex * 16 + i, alpha);
                    break;
                case ParticleEmitter e when e.Count > 0:
                    // Particles can be lifted above their panel by SortingOrder, but never drop
                    // below it.
                    Add(DrawKind.Particles, c, pos, rot, scale, Math.Max(panelDepth, e.SortingOrder), 0, go.CreationIndex * 16 + i, alpha);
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
            if (child.activeSelf && !child.IsDestroyed) Visit(child, pos, rot, scale, panelDepth, alpha, withButtons, spans);
        }
        // Added after the children are visited, so the span covers the whole subtree and a label
        // on a child object moves with its button.
        if (spanButton != null)
            _spans.Add(new ButtonSpan { Button = spanButton, Start = spanStart, End = _items.Count, Center = new Vector2(pos.X, pos.Y) });
    }

    private void Add(DrawKind kind, Component c, Vector3 pos, Quaternion rot, Vector3 scale, int panel, int depth, long order, float alpha)
    {
        // For a turn about z alone, twice atan2(z, w) is the angle: z = w = 0.707 gives pi / 2.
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
            Fade = 1f - alpha,
        });
    }

    /// <summary>
    /// List.Sort is not stable, so Order settles ties; without it, items of equal depth could swap
    /// places between frames.
    /// </summary>
    private static int Compare(DrawItem a, DrawItem b)
    {
        int c = a.PanelDepth.CompareTo(b.PanelDepth);
        if (c != 0) return c;
        c = a.WidgetDepth.CompareTo(b.WidgetDepth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }
}

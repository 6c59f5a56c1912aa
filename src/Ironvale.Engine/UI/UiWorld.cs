using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>
/// The live canvases of one runtime: lays them out before rendering into a back-to-front draw
/// list, and routes pointer presses to the top widget under the finger (from what was drawn
/// last frame). Hidden widgets are inactive objects; they neither draw nor catch presses.
/// </summary>
public sealed class UiWorld : EngineSystem
{
    private readonly LiveSet<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private int _canvasChanges, _orderedAt = -1;
    private readonly List<UiDrawItem> _items = new();
    private readonly PointerEventData[] _pointers = new PointerEventData[InputState.MaxTouches];
    private int _registrations;

    public UiWorld()
    {
        for (int i = 0; i < _pointers.Length; i++) _pointers[i] = new PointerEventData { PointerId = i };
    }

    public static UiWorld Current => Runtime.Current.GetSystem<UiWorld>();

    // After input and bindings, before game code runs.
    public override int Order => -800;

    public IFontMetrics FontMetrics { get; set; } = ApproximateFontMetrics.Instance;

    public IReadOnlyList<UiDrawItem> DrawItems => _items;
    public int CanvasCount => _canvases.Count;

    /// <summary>The widget object under the mouse, if any catches presses.</summary>
    public SceneObject? HoverTarget { get; private set; }

    internal void Add(Canvas canvas)
    {
        canvas.Registration = ++_registrations;
        _canvases.Add(canvas);
        _canvasChanges++;
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _canvasChanges++;
    }

    /// <summary>True when a point on screen is over a widget that catches presses.</summary>
    public bool IsOverUi(Vector2 screenPoint) => HitTest(screenPoint, out _) >= 0;

    /// <summary>
    /// True when a pointer press at the centre of the widget would reach it: it was laid out last
    /// frame, it is the top press-catching widget there (canvas order, blocking groups, hidden
    /// widgets left out) and its groups let it be pressed. Keys bound to on-screen buttons press
    /// them only then, so a modal panel owns the keys as it owns the pointer.
    /// </summary>
    public bool WouldPress(SceneObject? target)
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var rt = target.GetComponent<RectTransform>();
        if (rt == null) return false;
        var rect = rt.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        var centre = rect.Min + rect.Size * 0.5f;
        return HitTest(centre, out var item) >= 0 && item.Interactable && ReferenceEquals(FindTarget(item), target);
    }

    /// <summary>The object a pointer press at the point would go to (the top widget's handler), or null.</summary>
    public SceneObject? TargetAt(Vector2 screenPoint) => HitTest(screenPoint, out var item) >= 0 ? FindTarget(item) : null;

    /// <summary>Lays every canvas out again now (after a key opened a panel in the middle of a frame).</summary>
    public void Relayout() => PreRender();

    protected internal override void BeforeFrame()
    {
        var input = InputState.Current;
        HoverTarget = HitTest(input.PointerPosition, out var hover) >= 0 ? FindTarget(hover) : null;
        int count = input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            var data = _pointers[touch.FingerId];
            data.Position = touch.Position;
            data.Delta = touch.DeltaPosition;
            switch (touch.Phase)
            {
                case TouchPhase.Began: PointerDown(data); break;
                case TouchPhase.Moved: Dispatch<IDragHandler>(data.PressTarget, data); break;
                case TouchPhase.Ended: PointerUp(data); break;
            }
        }
    }

    private void PointerDown(PointerEventData data)
    {
        data.PressPosition = data.Position;
        data.PressTarget = null;
        int hit = HitTest(data.Position, out var item);
        if (hit < 0 || !item.Interactable) return;
        data.PressTarget = FindTarget(item);
        Dispatch<IPointerDownHandler>(data.PressTarget, data);
    }

    private void PointerUp(PointerEventData data)
    {
        var target = data.PressTarget;
        if (target == null) return;
        Dispatch<IPointerUpHandler>(target, data);
        if (HitTest(data.Position, out var item) >= 0 && item.Interactable && ReferenceEquals(FindTarget(item), target))
            Dispatch<IPointerClickHandler>(target, data);
        data.PressTarget = null;
    }

    private static void Dispatch<T>(SceneObject? target, PointerEventData data) where T : class
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var handler = target.GetComponent<T>();
        switch (handler)
        {
            case IPointerDownHandler down when typeof(T) == typeof(IPointerDownHandler): down.OnPointerDown(data); break;
            case IPointerUpHandler up when typeof(T) == typeof(IPointerUpHandler): up.OnPointerUp(data); break;
            case IPointerClickHandler click when typeof(T) == typeof(IPointerClickHandler): click.OnPointerClick(data); break;
            case IDragHandler drag when typeof(T) == typeof(IDragHandler): drag.OnDrag(data); break;
        }
    }

    // The nearest object from the hit graphic up to its canvas that handles pointers.
    private static SceneObject? FindTarget(in UiDrawItem item)
    {
        for (var t = item.Graphic.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.GetComponent<IPointerDownHandler>() != null || o.GetComponent<IPointerClickHandler>() != null
                || o.GetComponent<IDragHandler>() != null || o.GetComponent<IPointerUpHandler>() != null)
                return o;
            if (o.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>Index of the top draw item under the point that catches presses, or -1.</summary>
    private int HitTest(Vector2 point, out UiDrawItem hit)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget || !item.Rect.Contains(point)) continue;
            if (item.Graphic.IsDestroyed || !item.Graphic.IsActiveAndEnabled) continue;
            hit = item;
            return i;
        }
        hit = default;
        return -1;
    }

    protected internal override void PreRender()
    {
        _items.Clear();
        OrderCanvases();
        var camera = RenderWorld.Current.ScreenCamera;
        for (int i = 0; i < _ordered.Count; i++)
        {
            var canvas = _ordered[i];
            if (!TryRootRect(canvas, camera, out var root, out float scale)) continue;
            canvas.ScaleFactor = scale;
            var rt = canvas.GetComponent<RectTransform>();
            if (rt != null) rt.ScreenRect = root;
            LayoutNode(canvas.SceneObject, root, scale, 1f, true, true, isRoot: true);
        }
    }

    private bool TryRootRect(Canvas canvas, Camera? camera, out Rect root, out float scale)
    {
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            scale = canvas.ScaleFor(Screen.Width, Screen.Height);
            root = new Rect(0f, 0f, Screen.Width, Screen.Height);
            canvas.Visible = true;
            return true;
        }
        root = default;
        scale = 0f;
        canvas.Visible = false;
        if (camera == null) return false;
        var p = camera.WorldToScreenPoint(canvas.Transform.Position);
        if (p.Z <= camera.NearClip) return false;
        float pixelsPerMetre = camera.Orthographic
            ? Screen.Height / (2f * camera.OrthographicSize)
            : Screen.Height / (2f * p.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        scale = canvas.WorldUnitsPerPixel * canvas.Transform.LossyScale.X * pixelsPerMetre;
        var size = (canvas.GetComponent<RectTransform>()?.SizeDelta ?? new Vector2(100f, 20f)) * scale;
        root = new Rect(p.X - size.X * 0.5f, p.Y - size.Y * 0.5f, size.X, size.Y);
        canvas.Visible = true;
        return true;
    }

    private void LayoutNode(SceneObject node, Rect parentRect, float scale, float alpha, bool interactable, bool blocks, bool isRoot)
    {
        var rect = parentRect;
        if (!isRoot)
        {
            var rt = node.GetComponent<RectTransform>();
            if (rt != null)
            {
                var s = node.Transform.LocalScale;
                rect = rt.Resolve(parentRect, scale, s.X, s.Y);
                rt.ScreenRect = rect;
            }
        }
        var group = node.GetComponent<CanvasGroup>();
        if (group != null)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        node.GetComponent<Button>()?.ApplyTint(interactable);
        var graphic = node.GetComponent<Graphic>();
        if (graphic != null && graphic.IsActiveAndEnabled)
        {
            if (graphic is Text text) text.Layout(rect, scale, FontMetrics);
            _items.Add(new UiDrawItem(graphic, rect, alpha, interactable, blocks, scale));
        }
        var t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.GetComponent<Canvas>() != null) continue;
            LayoutNode(child, rect, scale, alpha, interactable, blocks, isRoot: false);
        }
    }

    // The order changes little from frame to frame (health bars drift nearer or farther), so while
    // the set of canvases stays the same last frame's order is sorted again in place: an insertion
    // sort of a nearly sorted list is linear, where sorting from scratch was quadratic in the bars.
    private void OrderCanvases()
    {
        var camera = RenderWorld.Current.ScreenCamera;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.RenderMode == CanvasRenderMode.WorldSpace)
                c.Distance = camera == null ? 0f : Vector3.Distance(camera.Transform.Position, c.Transform.Position);
        }
        if (_orderedAt != _canvasChanges)
        {
            _orderedAt = _canvasChanges;
            _ordered.Clear();
            for (int i = 0; i < _canvases.Count; i++) _ordered.Add(_canvases[i]);
        }
        // Stable: canvases that tie keep their order (first registered first, as they were added).
        for (int i = 1; i < _ordered.Count; i++)
        {
            var c = _ordered[i];
            int at = i;
            while (at > 0 && Before(c, _ordered[at - 1]))
            {
                _ordered[at] = _ordered[at - 1];
                at--;
            }
            _ordered[at] = c;
        }
    }

    // World canvases first, far to near; then screen canvases by sort order, then by age.
    private static bool Before(Canvas a, Canvas b)
    {
        bool aw = a.RenderMode == CanvasRenderMode.WorldSpace, bw = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aw != bw) return aw;
        if (aw) return a.Distance > b.Distance;
        if (a.SortOrder != b.SortOrder) return a.SortOrder < b.SortOrder;
        return a.Registration < b.Registration;
    }

    protected internal override void Shutdown()
    {
        _canvases.Clear();
        _items.Clear();
    }
}

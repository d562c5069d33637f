using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.UI;

/// <summary>
/// Routes the pointer to interface controls: a press goes to the top-most raycast target under
/// the pointer (bubbling up to the first object that handles it); drags and the release go to
/// whatever took the press. Also keeps the input focus (one text field at a time gets the
/// keyboard), the hovered button and the mouse wheel; children of a <see cref="RectMask"/> are hit
/// only inside it.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly PointerEventData _data = new();
    private readonly List<Component> _scratch = new();
    private GameObject? _pressTarget;
    private GameObject? _dragTarget;
    private bool _dragging;
    private Vector2 _lastPos;
    private Button? _hovered;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Active canvases bottom first: ascending sort order, ties in registration order. Drawing and
    /// hit-testing both read this, so a sort order changed at any time applies to both at once.
    /// The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<Canvas> CanvasesInOrder()
    {
        _ordered.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].SortOrder > c.SortOrder) at--;
            _ordered.Insert(at, c);
        }
        return _ordered;
    }

    /// <summary>The object that took the current press, if any.</summary>
    public GameObject? PressTarget => _pressTarget;

    /// <summary>The text field that has the keyboard, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The button under the pointer, if any.</summary>
    public Button? Hovered => _hovered;

    /// <summary>Gives the keyboard to a field; the field that had it ends its editing first.</summary>
    public void Focus(InputField field)
    {
        if (Focused == field) return;
        var previous = Focused;
        Focused = field;
        previous?.EndEditFromFocusLoss();
    }

    /// <summary>Takes the keyboard back from <paramref name="field"/> if it has it (the field itself calls this).</summary>
    internal void ReleaseFocus(InputField field)
    {
        if (Focused == field) Focused = null;
    }

    /// <summary>Decided at the start of a frame, before any hook reads a key.</summary>
    internal void BeginFrame()
    {
        if (Focused is not null && !Focused.IsActiveAndEnabled) Focused.DropFocus();
        _runtime.Input.KeyboardCaptured = Focused is not null;
    }

    internal void Register(Canvas c) => _canvases.Add(c);

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void DispatchPointer()
    {
        var input = _runtime.Input;
        var pos = input.PointerPosition;
        _data.Position = pos;
        if (input.PointerPressed)
        {
            _data.PressPosition = pos;
            _data.Delta = Vector2.Zero;
            _data.ClickCancelled = false;
            var hit = Raycast(pos);
            if (Focused is not null && (hit is null || Bubble<InputField>(hit) != Focused.GameObject)) Focused.EndEditFromFocusLoss();
            _pressTarget = hit is null ? null : Bubble<IPointerDownHandler>(hit);
            _dragTarget = hit is null ? null : Bubble<IDragHandler>(hit);
            _dragging = false;
            if (_pressTarget is not null) Send<IPointerDownHandler>(_pressTarget, static (h, d) => h.OnPointerDown(d));
            _lastPos = pos;
        }
        else if (input.PointerHeld && pos != _lastPos)
        {
            _data.Delta = pos - _lastPos;
            _lastPos = pos;
            if (_dragTarget.IsPresent())
            {
                if (!_dragging)
                {
                    _dragging = true;
                    if (_dragTarget != _pressTarget) _data.ClickCancelled = true;
                    Send<IBeginDragHandler>(_dragTarget!, static (h, d) => h.OnBeginDrag(d));
                }
                Send<IDragHandler>(_dragTarget!, static (h, d) => h.OnDrag(d));
            }
        }

        if (input.PointerReleased)
        {
            _data.Delta = Vector2.Zero;
            if (_dragging && _dragTarget.IsPresent()) Send<IEndDragHandler>(_dragTarget!, static (h, d) => h.OnEndDrag(d));
            if (_pressTarget.IsPresent())
            {
                Send<IPointerUpHandler>(_pressTarget!, static (h, d) => h.OnPointerUp(d));
                var hit = Raycast(pos);
                if (hit is not null && Bubble<IPointerClickHandler>(hit) is { } clickTarget && clickTarget == _pressTarget)
                    Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
            }
            _pressTarget = null;
            _dragTarget = null;
            _dragging = false;
        }

        if (input.ScrollDelta != 0 && Raycast(pos) is { } scrolled && Bubble<IScrollHandler>(scrolled) is { } scrollTarget)
        {
            _data.ScrollDelta = input.ScrollDelta;
            Send<IScrollHandler>(scrollTarget, static (h, d) => h.OnScroll(d));
            _data.ScrollDelta = 0;
        }

        UpdateHover(pos);
        if (Focused is not null && Focused.IsActiveAndEnabled) Focused.HandleKeyboard(input);
    }

    private void UpdateHover(Vector2 pos)
    {
        Button? now = null;
        if (Raycast(pos) is { } hit && Bubble<Button>(hit) is { } owner) now = owner.GetComponent<Button>();
        if (now == _hovered) return;
        if (_hovered.IsPresent()) _hovered!.IsHovered = false;
        _hovered = now;
        if (now is not null) now.IsHovered = true;
    }

    /// <summary>The top-most active raycast target under a screen point.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        var p = Canvas.ScreenToCanvas(screen, _runtime.Screen);
        GameObject? best = null;
        var canvases = CanvasesInOrder();
        for (int i = 0; i < canvases.Count; i++) Walk(canvases[i].Transform, p, ref best);
        return best;
    }

    /// <summary>Whether a canvas point lies inside every <see cref="RectMask"/> around the object.</summary>
    public static bool IsInsideMasks(GameObject go, Vector2 canvasPoint)
    {
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } && t.GameObject.GetComponent<UIRect>() is { } r && !r.CanvasRect.Contains(canvasPoint))
                return false;
        return true;
    }

    private static void Walk(Transform t, Vector2 p, ref GameObject? best)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var r = go.GetComponent<UIRect>();
        var g = go.GetComponent<Graphic>();
        if (g is { Enabled: true, RaycastTarget: true } && r is not null && r.CanvasRect.Contains(p))
            best = go;
        // Nothing under a mask is hit outside it, so the whole subtree is skipped.
        if (r is not null && go.GetComponent<RectMask>() is { Enabled: true } && !r.CanvasRect.Contains(p)) return;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), p, ref best);
    }

    private static GameObject? Bubble<T>(GameObject start) where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is Behaviour { Enabled: true }) return t.GameObject;
        }
        return null;
    }

    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        _scratch.Clear();
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour { Enabled: true }) _scratch.Add(comps[i]);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            try { call((T)(object)c, _data); }
            catch (Exception e)
            {
                if (c is Script s) _runtime.ReportScriptError(s, e);
                else _runtime.Log.Write($"error in {c.GetType().Name} on \"{target.Name}\": {e.Message}");
            }
        }
        _scratch.Clear();
    }
}

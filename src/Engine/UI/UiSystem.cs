using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.UI;

/// <summary>
/// Routes the pointer to interface controls: a press goes to the top-most raycast target under
/// the pointer (bubbling up to the first object that handles it); drags and the release go to
/// whatever took the press.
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
            var hit = Raycast(pos);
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

    private static void Walk(Transform t, Vector2 p, ref GameObject? best)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var g = go.GetComponent<Graphic>();
        if (g is { Enabled: true, RaycastTarget: true } && go.GetComponent<UIRect>() is { } r && r.CanvasRect.Contains(p))
            best = go;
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

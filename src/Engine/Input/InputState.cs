using System.Numerics;

namespace BubbleShaft.Engine.Input;

/// <summary>
/// Pointer and keys as seen by scripts during one frame. The mouse is the first touch: the touch
/// count is 1 while the left button is held. Hosts feed transitions; at most one press or release
/// is taken per frame, so a click shorter than a frame still gives a press frame and a release frame.
/// </summary>
public sealed class InputState
{
    private readonly Queue<bool> _transitions = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _fedDown = new();
    private readonly HashSet<Key> _downThisFrame = new();
    private readonly List<Key> _keyScratch = new();
    private Vector2 _fedPosition;
    private bool _fedHeld;
    private Vector2 _lastPosition;

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool PointerMoved { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 MousePosition => PointerPosition;
    public int TouchCount => PointerHeld ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !PointerHeld) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var phase = PointerPressed ? TouchPhase.Began : PointerMoved ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(PointerPosition, phase);
    }

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _downThisFrame.Contains(key);

    // ------------------------------------------------------------ host side

    /// <summary>Moves the pointer (screen pixels, origin bottom-left).</summary>
    public void FeedPointerPosition(Vector2 position) => _fedPosition = position;

    public void FeedPointerDown(Vector2 position)
    {
        _fedPosition = position;
        if (_fedHeld) return;
        _fedHeld = true;
        _transitions.Enqueue(true);
    }

    public void FeedPointerUp()
    {
        if (!_fedHeld) return;
        _fedHeld = false;
        _transitions.Enqueue(false);
    }

    public void FeedKey(Key key, bool down)
    {
        if (down) _fedDown.Add(key);
        else _fedDown.Remove(key);
    }

    /// <summary>A key press that lasts one frame (tests and scripted input).</summary>
    public void TapKey(Key key) => _tapped.Add(key);
    private readonly HashSet<Key> _tapped = new();

    internal void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        if (_transitions.Count > 0)
        {
            bool down = _transitions.Dequeue();
            PointerPressed = down;
            PointerReleased = !down;
            PointerHeld = down;
        }
        PointerMoved = PointerHeld && !PointerPressed && _fedPosition != _lastPosition;
        PointerPosition = _fedPosition;
        _lastPosition = _fedPosition;

        _downThisFrame.Clear();
        foreach (var k in _fedDown) if (!_held.Contains(k)) _downThisFrame.Add(k);
        foreach (var k in _tapped) if (!_held.Contains(k)) _downThisFrame.Add(k);
        _keyScratch.Clear();
        foreach (var k in _held) if (!_fedDown.Contains(k)) _keyScratch.Add(k);
        foreach (var k in _keyScratch) _held.Remove(k);
        foreach (var k in _fedDown) _held.Add(k);
        _tapped.Clear();
    }
}

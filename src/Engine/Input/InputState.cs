using System.Numerics;

namespace BubbleShaft.Engine.Input;

/// <summary>
/// Pointer and keys as seen by scripts during one frame. The mouse is the first touch: the touch
/// count is 1 while the left button is held. The pointer has two sources, the device (fed by the
/// host) and scripted play, merged at the start of each frame: the source that pressed keeps the
/// pointer until it releases; while neither holds it, it sits where a source last moved it. At most
/// one press or release is taken per frame, so a click shorter than a frame still gives a press
/// frame and a release frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _fedDown = new();
    private readonly HashSet<Key> _downThisFrame = new();
    private readonly List<Key> _keyScratch = new();
    private PointerChannel? _holder;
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

    /// <summary>Pointer input played by scripts (demos, soak runs); the device keeps its own.</summary>
    public PointerChannel Scripted { get; } = new();

    // ------------------------------------------------------------ host side

    /// <summary>The device's pointer; hosts feed it every frame.</summary>
    internal PointerChannel Device { get; } = new();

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
        MergePointer();

        _downThisFrame.Clear();
        foreach (var k in _fedDown) if (!_held.Contains(k)) _downThisFrame.Add(k);
        foreach (var k in _tapped) if (!_held.Contains(k)) _downThisFrame.Add(k);
        _keyScratch.Clear();
        foreach (var k in _held) if (!_fedDown.Contains(k)) _keyScratch.Add(k);
        foreach (var k in _keyScratch) _held.Remove(k);
        foreach (var k in _fedDown) _held.Add(k);
        _tapped.Clear();
    }

    private void MergePointer()
    {
        PointerPressed = false;
        PointerReleased = false;
        // A free pointer goes to the first source with a press waiting; the device comes first,
        // so a person can always take over from scripted play.
        var source = PointerHeld ? _holder : Device.HasTransition ? Device : Scripted.HasTransition ? Scripted : null;
        if (source is { HasTransition: true })
        {
            bool down = source.TakeTransition();
            PointerPressed = down;
            PointerReleased = !down;
            PointerHeld = down;
            _holder = source;
        }
        if (source is null) source = Device.Moved ? Device : Scripted.Moved ? Scripted : null;
        if (source is not null) PointerPosition = source.Position;
        PointerMoved = PointerHeld && !PointerPressed && PointerPosition != _lastPosition;
        _lastPosition = PointerPosition;
        Device.ClearMoved();
        Scripted.ClearMoved();
    }
}

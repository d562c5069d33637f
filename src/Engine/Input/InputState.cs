using System.Numerics;

namespace BubbleShaft.Engine.Input;

/// <summary>
/// Pointer and keys as seen by scripts during one frame. The mouse is the first touch: the touch
/// count is 1 while the left button is held. The pointer has two sources, the device (fed by the
/// host) and scripted play, merged at the start of each frame: the source that pressed keeps the
/// pointer until it releases; while neither holds it, it sits where a source last moved it. At most
/// one press or release is taken per frame, so a click shorter than a frame still gives a press
/// frame and a release frame. Typed characters and key repeats (for text entry) and the mouse
/// wheel are gathered per frame too. While a text field has the keyboard
/// (<see cref="KeyboardCaptured"/>) scripts see no key at all.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _fedDown = new();
    private readonly HashSet<Key> _downThisFrame = new();
    private readonly List<Key> _keyScratch = new();
    private PointerChannel? _holder;
    private Vector2 _lastPosition;
    private readonly System.Text.StringBuilder _fedText = new();
    private char[] _text = new char[16];
    private int _textLength;
    private readonly HashSet<Key> _fedRepeats = new();
    private readonly HashSet<Key> _repeatedThisFrame = new();
    private float _fedScroll;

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

    public bool GetKey(Key key) => !KeyboardCaptured && _held.Contains(key);
    public bool GetKeyDown(Key key) => !KeyboardCaptured && _downThisFrame.Contains(key);

    /// <summary>True for the frame a focused text field takes the keyboard; keys then reach only the field.</summary>
    public bool KeyboardCaptured { get; internal set; }

    /// <summary>Characters typed this frame, in order (the window's character input, or injected text).</summary>
    public ReadOnlySpan<char> TypedText => _text.AsSpan(0, _textLength);

    /// <summary>Mouse-wheel movement this frame in notches; positive scrolls up.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Pressed this frame, or repeated by holding it down (text editing); ignores the capture.</summary>
    internal bool EditKeyPressed(Key key) => _downThisFrame.Contains(key) || _repeatedThisFrame.Contains(key);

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

    /// <summary>Text typed since the last frame; taken whole at the next frame.</summary>
    public void FeedText(ReadOnlySpan<char> text) => _fedText.Append(text);

    /// <summary>A key held long enough for the system to repeat it.</summary>
    public void FeedKeyRepeat(Key key) => _fedRepeats.Add(key);

    public void FeedScroll(float notches) => _fedScroll += notches;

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

        _repeatedThisFrame.Clear();
        foreach (var k in _fedRepeats) _repeatedThisFrame.Add(k);
        _fedRepeats.Clear();
        if (_text.Length < _fedText.Length) _text = new char[Math.Max(_fedText.Length, _text.Length * 2)];
        _fedText.CopyTo(0, _text.AsSpan(), _fedText.Length);
        _textLength = _fedText.Length;
        _fedText.Clear();
        ScrollDelta = _fedScroll;
        _fedScroll = 0;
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

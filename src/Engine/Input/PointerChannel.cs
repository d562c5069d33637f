using System.Numerics;

namespace BubbleShaft.Engine.Input;

/// <summary>
/// One source of pointer input (the device through the host, or scripted play) in screen pixels,
/// origin bottom-left. Its presses and releases queue until the frame merge takes them.
/// </summary>
public sealed class PointerChannel
{
    private readonly Queue<bool> _transitions = new();

    internal PointerChannel() { }

    public Vector2 Position { get; private set; }

    /// <summary>Whether this source holds its pointer down (as fed, ahead of the merge).</summary>
    public bool Held { get; private set; }

    /// <summary>The position changed since the last merge.</summary>
    internal bool Moved { get; private set; }

    internal bool HasTransition => _transitions.Count > 0;

    public void MoveTo(Vector2 position)
    {
        if (position == Position) return;
        Position = position;
        Moved = true;
    }

    public void Press(Vector2 position)
    {
        MoveTo(position);
        if (Held) return;
        Held = true;
        _transitions.Enqueue(true);
    }

    public void Release()
    {
        if (!Held) return;
        Held = false;
        _transitions.Enqueue(false);
    }

    internal bool TakeTransition() => _transitions.Dequeue();

    internal void ClearMoved() => Moved = false;
}

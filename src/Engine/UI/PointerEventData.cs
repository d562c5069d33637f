using System.Numerics;

namespace BubbleShaft.Engine.UI;

/// <summary>One pointer event; positions in screen pixels of the play area, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }

    /// <summary>Mouse-wheel notches of a scroll event; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The press became a drag of an enclosing control (a scroll view), so it is no click.</summary>
    public bool ClickCancelled { get; internal set; }
}

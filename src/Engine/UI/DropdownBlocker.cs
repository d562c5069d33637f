using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.UI;

/// <summary>Covers the screen behind an open dropdown list: a press on it closes the list.</summary>
public sealed class DropdownBlocker : Behaviour, IPointerDownHandler
{
    public Dropdown? Owner { get; set; }

    public void OnPointerDown(PointerEventData data) => Owner?.Hide();
}

/*
 * Turns the pointer callbacks its control receives into short words in a shared journal, so a test
 * can compare the exact order of events with an expected list.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.Support;

/// <summary>Notes every pointer event its control receives.</summary>
public sealed class PointerRecorder : Script, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public HookJournal? Journal;

    public void OnPointerDown(PointerEventData data) => Note("down");
    public void OnPointerUp(PointerEventData data) => Note("up");
    public void OnPointerClick(PointerEventData data) => Note("click");
    public void OnBeginDrag(PointerEventData data) => Note("begin drag");
    public void OnDrag(PointerEventData data) => Note("drag");
    public void OnEndDrag(PointerEventData data) => Note("end drag");

    /// <summary>
    /// Entries are filed under this object's name; with no journal assigned the event is dropped.
    /// </summary>
    private void Note(string what) => Journal?.Add(Name, what);
}

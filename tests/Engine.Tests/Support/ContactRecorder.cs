/*
 * Turns the physics hooks a script receives into ContactNote entries in a ContactLog, so tests can
 * check their order and content. Collision hooks go through Note and trigger hooks through
 * NoteTrigger, whose "Trigger" prefix keeps "TriggerEnter" apart from "Enter". While Notes is
 * null, nothing is recorded.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Engine.Tests.Support;

/// <summary>Records contact begin/stay/end and trigger enter/stay/exit with what the hook was given.</summary>
public sealed class ContactRecorder : Script
{
    public ContactLog? Notes;

    protected internal override void OnCollisionEnter(Collision2D c) => Note("Enter", c);
    protected internal override void OnCollisionStay(Collision2D c) => Note("Stay", c);
    protected internal override void OnCollisionExit(Collision2D c) => Note("Exit", c);
    protected internal override void OnTriggerEnter(Collider2D other) => NoteTrigger("Enter", other);
    protected internal override void OnTriggerStay(Collider2D other) => NoteTrigger("Stay", other);
    protected internal override void OnTriggerExit(Collider2D other) => NoteTrigger("Exit", other);

    private void Note(string kind, Collision2D c)
    {
        // A collision may come without contact points; its point and normal are then zero, and
        // GetContact is not asked for an entry that does not exist.
        var first = c.ContactCount > 0 ? c.GetContact(0) : default;
        Notes?.Notes.Add(new ContactNote(Name, kind, c.OtherCollider.Name, c.Collider.Name, c.ContactCount, first.Point, first.Normal));
    }

    /// <summary>
    /// A trigger hook is given just the other collider, so the own name stays empty and the contact
    /// data zero.
    /// </summary>
    private void NoteTrigger(string kind, Collider2D other)
        => Notes?.Notes.Add(new ContactNote(Name, "Trigger" + kind, "", other.Name, 0, default, default));
}

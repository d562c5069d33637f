using System.Runtime.InteropServices;
using BubbleShaft.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace BubbleShaft.Engine.Physics;

/// <summary>
/// Turns Aether's contact list, read after each world step, into begin/stay/end collision and
/// enter/stay/exit trigger notifications. Pairs are known by their two colliders; a pair not seen
/// in a step has ended, unless both its bodies sleep while still touching (Aether does not update
/// such contacts, and as in the bare engine they go on without stay reports).
/// </summary>
internal sealed class ContactTracker
{
    private readonly Runtime _runtime;
    private readonly Dictionary<long, PairState> _pairs = new();
    private readonly List<long> _stale = new();
    private readonly List<PendingEvent> _events = new();
    private readonly Collision2D _collision = new();
    private int _stamp;

    internal ContactTracker(Runtime runtime) => _runtime = runtime;

    private struct PairState
    {
        public Collider2D A;
        public Collider2D B;
        public bool Trigger;
        public int Stamp;
    }

    private enum EventKind { Enter, Stay, Exit }

    private struct PendingEvent
    {
        public EventKind Kind;
        public bool Trigger;
        public Collider2D A;
        public Collider2D B;
        public int Points;
        public Vector2 P0, P1, Normal;
    }

    /// <summary>Reads the contact list after a step: new, still and ended touches become pending notifications.</summary>
    internal void Gather(World world)
    {
        _stamp++;
        _events.Clear();
        int stamped = 0, resting = 0;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA?.Tag is not Collider2D a || c.FixtureB?.Tag is not Collider2D b) continue;
            // Trigger contacts are switched off before every solve; any other switched-off contact does not count.
            bool trigger = a.IsTrigger || b.IsTrigger;
            if (!trigger && !c.Enabled) continue;
            // Between bodies that all sleep nothing changes: such a contact began while one of them
            // moved (a touch wakes both), so its pair is known. As in the bare engine it goes on
            // without stay reports, and it is not looked up.
            if (!IsMoving(c.FixtureA.Body) && !IsMoving(c.FixtureB.Body))
            {
                resting++;
                continue;
            }
            long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
            ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
            if (state.Stamp != _stamp) stamped++;
            state.Stamp = _stamp;
            if (!existed)
            {
                state.A = a;
                state.B = b;
            }
            state.Trigger = trigger;
            if (existed && ((ListenersOf(a) | ListenersOf(b)) & (trigger ? ContactHooks.TriggerStay : ContactHooks.CollisionStay)) == 0) continue;
            var ev = new PendingEvent { Kind = existed ? EventKind.Stay : EventKind.Enter, Trigger = trigger, A = a, B = b };
            if (!trigger)
            {
                c.GetWorldManifold(out var normal, out var points);
                ev.Points = c.Manifold.PointCount;
                ev.P0 = points[0].ToNumerics();
                ev.P1 = points[1].ToNumerics();
                ev.Normal = normal.ToNumerics();
            }
            _events.Add(ev);
        }
        // Every pair known from the last step still touches or rests: nothing has ended.
        if (stamped + resting == _pairs.Count) return;
        _stale.Clear();
        foreach (var (key, state) in _pairs)
        {
            if (state.Stamp == _stamp || Resting(state.A, state.B)) continue;
            _stale.Add(key);
            _events.Add(new PendingEvent { Kind = EventKind.Exit, Trigger = state.Trigger, A = state.A, B = state.B });
        }
        foreach (var key in _stale) _pairs.Remove(key);
    }

    private static bool IsMoving(Body body) => body.Awake && body.BodyType != BodyType.Static;

    /// <summary>Whether the two colliders still touch with both bodies asleep (the contacts the gathering pass skips).</summary>
    private static bool Resting(Collider2D a, Collider2D b)
    {
        var fa = a.Fixture;
        var fb = b.Fixture;
        if (fa?.Body is not { } bodyA || fb?.Body is not { } bodyB || IsMoving(bodyA) || IsMoving(bodyB)) return false;
        // A fixed body may touch many; the other's list is the short one.
        var body = bodyA.BodyType == BodyType.Static ? bodyB : bodyA;
        for (var e = body.ContactList; e is not null; e = e.Next)
        {
            var c = e.Contact;
            if (c.IsTouching && (c.FixtureA == fa && c.FixtureB == fb || c.FixtureA == fb && c.FixtureB == fa))
                return a.IsTrigger || b.IsTrigger || c.Enabled;
        }
        return false;
    }

    /// <summary>Contact hooks overridden by scripts that hear about this collider (its object's and its body's).</summary>
    private static ContactHooks ListenersOf(Collider2D c)
    {
        var own = c.GameObject.ContactHooks;
        var rb = c.Attached;
        return rb is null ? own : own | rb.GameObject.ContactHooks;
    }

    private static ContactHooks HookFor(in PendingEvent ev) => (ev.Trigger, ev.Kind) switch
    {
        (true, EventKind.Enter) => ContactHooks.TriggerEnter,
        (true, EventKind.Stay) => ContactHooks.TriggerStay,
        (true, _) => ContactHooks.TriggerExit,
        (false, EventKind.Enter) => ContactHooks.CollisionEnter,
        (false, EventKind.Stay) => ContactHooks.CollisionStay,
        _ => ContactHooks.CollisionExit,
    };

    /// <summary>Notifies the scripts of both sides (and of their bodies) of what the last gathering found.</summary>
    internal void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var ev = _events[i];
            if (ev.Kind != EventKind.Exit && (!ev.A.ShouldExist || !ev.B.ShouldExist)) continue;
            Deliver(ev, ev.A, ev.B, -ev.Normal);
            Deliver(ev, ev.B, ev.A, ev.Normal);
        }
        _events.Clear();
    }

    private void Deliver(in PendingEvent ev, Collider2D self, Collider2D other, Vector2 normalTowardSelf)
    {
        if (self.IsDestroyed) return;
        var go = self.GameObject;
        DeliverTo(ev, go, self, other, normalTowardSelf);
        var rbObject = self.Attached?.GameObject;
        if (rbObject is not null && rbObject != go) DeliverTo(ev, rbObject, self, other, normalTowardSelf);
    }

    private void DeliverTo(in PendingEvent ev, GameObject target, Collider2D self, Collider2D other, Vector2 normalTowardSelf)
    {
        var hook = HookFor(ev);
        if ((target.ContactHooks & hook) == 0) return;
        // The end of a contact still reaches the survivor when the other side was destroyed.
        if (!target.ActiveInHierarchy || other.IsDestroyed && ev.Kind != EventKind.Exit) return;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s || (s.ContactHooks & hook) == 0 || !s.Started && !s.Awoken || !s.IsActiveAndEnabled) continue;
            try
            {
                if (ev.Trigger)
                {
                    switch (ev.Kind)
                    {
                        case EventKind.Enter: s.OnTriggerEnter(other); break;
                        case EventKind.Stay: s.OnTriggerStay(other); break;
                        default: s.OnTriggerExit(other); break;
                    }
                }
                else
                {
                    var rel = (other.Attached?.Velocity ?? Vector2.Zero) - (self.Attached?.Velocity ?? Vector2.Zero);
                    _collision.Set(self, other, ev.Points, ev.P0, ev.P1, normalTowardSelf, rel);
                    switch (ev.Kind)
                    {
                        case EventKind.Enter: s.OnCollisionEnter(_collision); break;
                        case EventKind.Stay: s.OnCollisionStay(_collision); break;
                        default: s.OnCollisionExit(_collision); break;
                    }
                }
            }
            catch (Exception e)
            {
                _runtime.ReportScriptError(s, e);
            }
        }
    }
}

using System.Numerics;
using BubbleShaft.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Complex = nkast.Aether.Physics2D.Common.Complex;

namespace BubbleShaft.Engine.Physics;

/// <summary>
/// Our side of the Aether world. Script hooks never run inside a world step: the step runs to the
/// end, then the contact tracker reads the contact list and notifies scripts. Aether's world gravity moves bodies of gravity scale 1; the few
/// bodies with another scale get theirs as a force before each step.
/// Bodies at rest fall asleep as in the bare engine; whatever changes the ground under a sleeping
/// body (a collider removed, disabled, moved or resized) wakes the bodies it touched or now overlaps.
/// Moves made by scripts (bodies and fixed colliders placed, parked, turned on) are gathered over
/// the frame: new contacts are looked for, and sleepers in the new places woken, once, just before the next step.
/// Triggers are ordinary fixtures to Aether (its sensor overlap test allocates on every step) whose
/// contacts are switched off before each solve: they touch when their manifold has points and never push.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly Body _anchor;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Rigidbody2D> _scaledGravity = new();
    private readonly ContactTracker _contacts;
    private readonly List<Collider2D> _rebindScratch = new();
    private readonly List<Collider2D> _wakeQueue = new();
    private bool _movesPending;
    private readonly CircleShape _queryShape = new(1f, 0f);
    private readonly QueryReportFixtureDelegate _queryCallback;
    private readonly QueryReportFixtureDelegate _wakeCallback;
    private List<Collider2D>? _queryResults;
    private readonly Stack<List<Collider2D>> _freeLists = new();
    private bool _queryTriggers;
    private nkast.Aether.Physics2D.Common.Transform _queryXf;
    private int _nextColliderId;

    static PhysicsWorld()
    {
        // Discrete detection: bodies are capped at 15 units/s (0.3 units per step), below the
        // thinnest colliders we build, and continuous detection allocates on every step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    internal PhysicsWorld(Runtime runtime)
    {
        _contacts = new ContactTracker(runtime);
        _world = new World(new AVector2(_gravity.X, _gravity.Y));
        _anchor = _world.CreateBody(new AVector2(0, 0), 0, BodyType.Static);
        _queryCallback = QueryFixture;
        _wakeCallback = WakeFixtureBody;
        _world.ContactManager.PreSolve = KeepTriggersFromPushing;
    }

    private Vector2 _gravity = new(0, -9.81f);

    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (_gravity == value) return;
            _gravity = value;
            _world.Gravity = new AVector2(value.X, value.Y);
            foreach (var rb in _bodies)
                if (rb.Body is { Enabled: true, BodyType: BodyType.Dynamic } b) b.Awake = true;
        }
    }
    public int StepCount { get; private set; }
    public int ContactCount => _world.ContactCount;
    public int BodyCount => _world.BodyList.Count;
    internal World World => _world;
    internal Body Anchor => _anchor;

    // ---------------------------------------------------------------- bodies and fixtures

    internal void CreateBody(Rigidbody2D rb)
    {
        var p = rb.Transform.Position;
        var body = _world.CreateBody(new AVector2(p.X, p.Y), rb.Transform.Rotation * MathX.Deg2Rad, Rigidbody2D.ToAether(rb.Kind));
        body.SleepingAllowed = true;
        body.Tag = rb;
        rb.Body = body;
        _bodies.Add(rb);
        OnGravityScaleChanged(rb);
    }

    internal void OnGravityScaleChanged(Rigidbody2D rb)
    {
        if (rb.Body is null) return;
        bool scaled = rb.GravityScale != 1f;
        rb.Body.IgnoreGravity = scaled;
        bool forced = scaled && rb.GravityScale != 0f;
        if (forced == rb.GravityForced) return;
        rb.GravityForced = forced;
        if (forced) _scaledGravity.Add(rb);
        else _scaledGravity.Remove(rb);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body is null) return;
        _bodies.Remove(rb);
        if (rb.GravityForced) { _scaledGravity.Remove(rb); rb.GravityForced = false; }
        WakeTouching(body);
        // Colliders riding on the body lose their fixtures with it.
        foreach (var f in body.FixtureList)
            if (f.Tag is Collider2D c) { c.Fixture = null; c.Attached = null; }
        _world.Remove(body);
    }

    internal void RebindCollidersUnder(GameObject root)
    {
        _rebindScratch.Clear();
        Collect(root, _rebindScratch);
        foreach (var c in _rebindScratch) { Unbind(c); Bind(c); }
        _rebindScratch.Clear();
    }

    private static void Collect(GameObject go, List<Collider2D> into)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c) into.Add(c);
        for (int i = 0; i < go.Transform.ChildCount; i++) Collect(go.Transform.GetChild(i).GameObject, into);
    }

    private static Rigidbody2D? FindBody(GameObject go)
    {
        for (Core.Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb?.Body is not null) return rb;
        }
        return null;
    }

    internal void Bind(Collider2D c)
    {
        // A body joining the scene binds the colliders under it, some of which then join themselves.
        if (c.Fixture is not null || c.OwnBody is not null) Unbind(c);
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.Attached = FindBody(c.GameObject);
        if (c.Attached is null)
        {
            var p = c.Transform.Position;
            c.OwnBody = _world.CreateBody(new AVector2(p.X, p.Y), c.Transform.Rotation * MathX.Deg2Rad, BodyType.Static);
            c.OwnBody.Tag = c;
        }
        var fixture = NewFixture(c);
        (c.OwnBody ?? c.Attached!.Body!).Add(fixture);
        c.Fixture = fixture;
        c.Attached?.ReapplyMass();
        RefreshPresence(c);
    }

    private static Fixture NewFixture(Collider2D c)
    {
        var f = new Fixture(c.BuildShape())
        {
            Friction = c.Friction,
            Restitution = c.Bounciness,
            Tag = c,
        };
        return f;
    }

    internal void Unbind(Collider2D c)
    {
        if (c.OwnBody is not null)
        {
            WakeTouching(c.OwnBody);
            _world.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        else if (c.Fixture is not null && c.Attached?.Body is { } body && c.Fixture.Body == body)
        {
            WakeTouching(body);
            body.Remove(c.Fixture);
            c.Attached.ReapplyMass();
        }
        c.Fixture = null;
        c.Attached = null;
    }

    /// <summary>A trigger weighs nothing; the switch takes effect on its body's mass and on the next solve.</summary>
    internal void OnTriggerChanged(Collider2D c)
    {
        if (c.Fixture is null) return;
        c.Fixture.Shape.Density = c.IsTrigger ? 0f : 1f;
        if (c.Fixture.Body is not { } body) return;
        body.ResetMassData();
        c.Attached?.ReapplyMass();
        WakeTouching(body);
        WakeBody(body);
    }

    private static void KeepTriggersFromPushing(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true })
            contact.Enabled = false;
    }

    /// <summary>Puts the collider in or out of the simulation to match its enabled and active state.</summary>
    internal void RefreshPresence(Collider2D c)
    {
        if (c.Fixture is null) return;
        bool want = c.ShouldExist;
        if (c.OwnBody is not null)
        {
            if (want) Teleport(c.OwnBody, c.Transform.Position, c.Transform.Rotation);
            if (c.OwnBody.Enabled == want) return;
            if (!want) WakeTouching(c.OwnBody);
            c.OwnBody.Enabled = want;
            if (want) QueueOverlapWake(c);
            return;
        }
        var body = c.Attached?.Body;
        if (body is null) return;
        bool present = c.Fixture.Body == body;
        if (want && !present) { body.Add(c.Fixture); c.Attached!.ReapplyMass(); WakeBody(body); }
        else if (!want && present) { WakeTouching(body); body.Remove(c.Fixture); c.Attached!.ReapplyMass(); WakeBody(body); }
    }

    /// <summary>Applies a new size, offset or scale to a collider's shape.</summary>
    internal void Reshape(Collider2D c)
    {
        if (c.Fixture is null) return;
        var body = c.OwnBody ?? c.Attached?.Body;
        if (body is null) return;
        WakeTouching(body);
        if (c.UpdateShapeInPlace())
        {
            // The broad phase keeps a box that still holds the old shape (a shrunk shape would go on
            // making candidate pairs with everything near its old size); putting the fixture back renews it.
            if (c.Fixture.Body == body)
            {
                body.Remove(c.Fixture);
                body.Add(c.Fixture);
                c.Attached?.ReapplyMass();
            }
            AfterReshape(c, body);
            return;
        }
        bool present = c.Fixture.Body == body;
        if (present) body.Remove(c.Fixture);
        var fixture = NewFixture(c);
        c.Fixture = fixture;
        if (present || c.ShouldExist) body.Add(fixture);
        c.Attached?.ReapplyMass();
        if (c.OwnBody is not null) RefreshPresence(c);
        AfterReshape(c, body);
    }

    private void AfterReshape(Collider2D c, Body body)
    {
        if (c.OwnBody is not null) QueueOverlapWake(c);
        else WakeBody(body);
    }

    /// <summary>A fixed collider was moved: bodies asleep on it or in its new place must notice.</summary>
    internal void OnFixedColliderMoved(Collider2D c)
    {
        if (c.OwnBody is null || !c.OwnBody.Enabled) return;
        WakeTouching(c.OwnBody);
        QueueOverlapWake(c);
    }

    /// <summary>Moves a body now; its new contacts are looked for with every other move of the frame before the next step.</summary>
    internal void Teleport(Body body, Vector3 position, float rotationDegrees)
    {
        var p = new AVector2(position.X, position.Y);
        body.SetTransformIgnoreContacts(ref p, rotationDegrees * MathX.Deg2Rad);
        _movesPending = true;
    }

    private void QueueOverlapWake(Collider2D c)
    {
        if (c.WakeQueued) return;
        c.WakeQueued = true;
        _wakeQueue.Add(c);
    }

    /// <summary>Settles the frame's moves: new contacts of everything moved, then the sleepers where fixed colliders now lie.</summary>
    private void FlushMoves()
    {
        if (_movesPending)
        {
            _movesPending = false;
            // Setting the pose of the anchor (a body without shapes) has Aether pair up every
            // shape moved since the last step, in one pass.
            var p = _anchor.Position;
            _anchor.SetTransform(ref p, _anchor.Rotation);
        }
        for (int i = 0; i < _wakeQueue.Count; i++)
        {
            var c = _wakeQueue[i];
            c.WakeQueued = false;
            WakeOverlapping(c);
        }
        _wakeQueue.Clear();
    }

    // ---------------------------------------------------------------- sleep

    private static void WakeBody(Body body)
    {
        if (body.Enabled && body.BodyType != BodyType.Static) body.Awake = true;
    }

    internal void WakeTouchingBody(Body body) => WakeTouching(body);

    /// <summary>Wakes the bodies in contact with this one, which would otherwise sleep on through its change.</summary>
    private static void WakeTouching(Body body)
    {
        for (var e = body.ContactList; e is not null; e = e.Next)
            if (e.Other is { } other) WakeBody(other);
    }

    /// <summary>Wakes the bodies whose shapes lie in the collider's bounding box (contacts with sleeping bodies are not updated).</summary>
    private void WakeOverlapping(Collider2D c)
    {
        if (c.Fixture?.Body is not { Enabled: true } body) return;
        body.GetTransform(out var xf);
        c.Fixture.Shape.ComputeAABB(out var box, ref xf, 0);
        _world.QueryAABB(_wakeCallback, ref box);
    }

    private bool WakeFixtureBody(Fixture f)
    {
        WakeBody(f.Body);
        return true;
    }

    // ---------------------------------------------------------------- stepping

    internal void Step(float dt)
    {
        StepCount++;
        FlushMoves();
        ApplyGravity();
        _world.Step(dt);
        WriteBack();
        _contacts.Gather(_world);
        _contacts.Dispatch();
    }

    private void ApplyGravity()
    {
        var g = _gravity;
        for (int i = 0; i < _scaledGravity.Count; i++)
        {
            var rb = _scaledGravity[i];
            var body = rb.Body;
            // A force wakes its body, so sleeping bodies get none: they stay asleep as with world gravity.
            if (body is null || !body.Enabled || !body.Awake || rb.Kind != BodyKind.Dynamic) continue;
            float k = body.Mass * rb.GravityScale;
            body.ApplyForce(new AVector2(g.X * k, g.Y * k));
        }
    }

    /// <summary>Moving bodies' poses go back to their transforms.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body;
            if (body is null || !body.Enabled || !body.Awake || rb.Kind == BodyKind.Static) continue;
            var t = rb.Transform;
            var z = t.Position.Z;
            t.SuppressPhysicsSync = true;
            t.SetPositionAndRotation(new Vector3(body.Position.X, body.Position.Y, z), body.Rotation * MathX.Rad2Deg);
            t.SuppressPhysicsSync = false;
        }
    }

    // ---------------------------------------------------------------- queries

    /// <summary>Colliders whose shapes overlap the circle, appended to the list; returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, bool includeTriggers = true)
    {
        int before = results.Count;
        _queryShape.Radius = radius;
        _queryXf = new nkast.Aether.Physics2D.Common.Transform(new AVector2(center.X, center.Y), new Complex(1, 0));
        _queryResults = results;
        _queryTriggers = includeTriggers;
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        _world.QueryAABB(_queryCallback, ref box);
        _queryResults = null;
        return results.Count - before;
    }

    /// <summary>
    /// A cleared list for query results, from lists shared by every caller of this world; give it
    /// back with <see cref="ReturnList"/>. The lists keep their capacity, so a query that meets more
    /// colliders than any before grows one list once, not the list of each caller.
    /// </summary>
    public List<Collider2D> RentList() => _freeLists.Count > 0 ? _freeLists.Pop() : new List<Collider2D>(64);

    public void ReturnList(List<Collider2D> list)
    {
        list.Clear();
        _freeLists.Push(list);
    }

    private bool QueryFixture(Fixture f)
    {
        if (f.Tag is not Collider2D c || _queryResults is null) return true;
        if (c.IsTrigger && !_queryTriggers) return true;
        f.Body.GetTransform(out var xf);
        bool overlaps = ShapeOverlap.CircleOverlaps(_queryXf.p, _queryShape.Radius, f.Shape, xf)
                        ?? Collision.TestOverlap(_queryShape, 0, f.Shape, 0, ref _queryXf, ref xf);
        if (overlaps && !_queryResults.Contains(c)) _queryResults.Add(c);
        return true;
    }
}

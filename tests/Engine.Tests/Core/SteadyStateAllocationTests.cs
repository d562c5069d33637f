/*
 * Guards the rule that a running scene allocates no managed memory per frame, since garbage
 * collections would cause hitches. The test builds a busy scene of bouncing balls, triggers, a
 * resized wall and a coroutine, lets it warm up, and compares the allocation counter before and
 * after 120 frames. The small scripts below supply the load and count their calls. Those counts
 * are checked last, so the test can't pass on a scene where nothing happens.
 */
using System.Collections;
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void FramesOfARunningSceneAllocateNothing()
    {
        using var game = TestGame.With((_, ctx) =>
        {
            ctx.Create("Floor", Vector3.Zero).AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
            // A trigger band the balls bounce through, a fixed box that changes size and a trigger
            // moved about every frame, as a magnet, walls and a drawing cursor are.
            var band = ctx.Create("Band", new Vector3(0, 2, 0));
            var bandBox = band.AddComponent<BoxCollider2D>();
            bandBox.Size = new Vector2(20, 0.5f);
            bandBox.IsTrigger = true;
            band.AddComponent<TriggerListener>();
            ctx.Create("Wall", new Vector3(12, 3, 0)).AddComponent<BoxCollider2D>();
            var cursor = ctx.Create("Cursor", new Vector3(0, 1, 0)).AddComponent<CircleCollider2D>();
            cursor.IsTrigger = true;
            cursor.Radius = 0.3f;
            ctx.Create("Mover").AddComponent<Mover>();
            // Five balls at x = -4 to 4, starting at heights 2 to 6. Full bounciness without
            // friction keeps them moving, so contacts and trigger passes go on during the measured
            // frames.
            for (int i = 0; i < 5; i++)
            {
                var ball = ctx.Create("Ball", new Vector3(-4 + 2 * i, 2 + i, 0));
                ball.AddComponent<Rigidbody2D>();
                var circle = ball.AddComponent<CircleCollider2D>();
                circle.Bounciness = 1f;
                circle.Friction = 0f;
                ball.AddComponent<QuietListener>();
            }
            ctx.Create("Ticker").AddComponent<Ticker>();
        });
        // Start hooks, just-in-time compilation and the first growth of lists allocate once; they
        // have to be over before the count begins.
        game.StepSeconds(3f);

        // The counter covers the current thread alone, so work moved to another thread would
        // escape this test. Nothing but the steps may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var ticker = game.Get("Ticker").GetComponent<Ticker>()!;
        Assert.True(ticker.Ticks > 100);
        Assert.True(ticker.Found > 0);
        Assert.True(game.Get("Ball").GetComponent<QuietListener>()!.Calls > 5);
        Assert.True(game.Get("Band").GetComponent<TriggerListener>()!.Calls > 5);
    }

    private sealed class TriggerListener : Script
    {
        public int Calls;
        protected internal override void OnTriggerEnter(Collider2D other) => Calls++;
        protected internal override void OnTriggerStay(Collider2D other) => Calls++;
        protected internal override void OnTriggerExit(Collider2D other) => Calls++;
    }

    /// <summary>Each frame resizes the wall and carries the cursor across the floor.</summary>
    private sealed class Mover : Script
    {
        private BoxCollider2D? _wall;
        private Transform? _cursor;

        protected internal override void Start()
        {
            // Looked up once here, so that Update does no searching in the measured frames.
            _wall = Find("Wall")!.GetComponent<BoxCollider2D>();
            _cursor = Find("Cursor")!.Transform;
        }

        protected internal override void Update()
        {
            float t = Time.Time;
            // The height swings between 1 and 3, so the collider's shape keeps changing while the
            // simulation runs.
            _wall!.Size = new Vector2(1, 2 + MathF.Sin(t));
            _cursor!.Position = new Vector3(8 * MathF.Sin(t * 3), 1, 0);
        }
    }

    /// <summary>Listens to every contact hook, reading the contact as scripts do.</summary>
    private sealed class QuietListener : Script
    {
        public int Calls;
        public float LastY;
        protected internal override void OnCollisionEnter(Collision2D c) => Note(c);
        protected internal override void OnCollisionStay(Collision2D c) => Note(c);
        protected internal override void OnCollisionExit(Collision2D c) => Calls++;

        private void Note(Collision2D c)
        {
            Calls++;
            // A contact may come without points, so the count is checked before the first one is
            // read.
            if (c.ContactCount > 0) LastY = c.GetContact(0).Point.Y;
        }
    }

    /// <summary>Runs a routine on a reused wait and queries the physics each frame, as scripts do.</summary>
    private sealed class Ticker : Script
    {
        /// <summary>
        /// One wait object serves all rounds of the loop; creating it inside the loop would
        /// allocate each time and fail the test.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0.01f);
        private readonly List<Collider2D> _found = new();
        public int Ticks;
        public int Found;

        protected internal override void Update()
        {
            // Clear keeps the list's capacity, so refilling it allocates nothing once it has grown
            // far enough.
            _found.Clear();
            Found += Physics.OverlapCircle(Vector2.Zero, 3f, _found);
        }

        protected internal override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return _wait;
                Ticks++;
            }
        }
    }
}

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
        // No triggers here: the physics library's own overlap test for them allocates inside its step.
        using var game = TestGame.With((_, ctx) =>
        {
            ctx.Create("Floor", Vector3.Zero).AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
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
        game.StepSeconds(3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var ticker = game.Get("Ticker").GetComponent<Ticker>()!;
        Assert.True(ticker.Ticks > 100);
        Assert.True(ticker.Found > 0);
        Assert.True(game.Get("Ball").GetComponent<QuietListener>()!.Calls > 5);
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
            if (c.ContactCount > 0) LastY = c.GetContact(0).Point.Y;
        }
    }

    /// <summary>Runs a routine on a reused wait and queries the physics each frame, as scripts do.</summary>
    private sealed class Ticker : Script
    {
        private readonly WaitForSeconds _wait = new(0.01f);
        private readonly List<Collider2D> _found = new();
        public int Ticks;
        public int Found;

        protected internal override void Update()
        {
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

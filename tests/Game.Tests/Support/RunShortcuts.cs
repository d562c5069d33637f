/*
 * Adds properties to the harness that find a run's objects by name in the loaded scene, inactive
 * ones included. Nothing is cached: each access searches again, so after a scene reload the same
 * property gives the new scene's object, while a reference kept from before does not follow. A
 * missing name throws in Get. The pool counts combine a script's array with the anchor object that
 * ObjectPool checks its members against.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>The game scene's run-core objects, for tests of a run.</summary>
public static class RunShortcuts
{
    extension(GameHarness game)
    {
        public GameObject Manager => game.Get("GameManager");
        public Control Control => game.Manager.GetComponent<Control>()!;
        public Let Let => game.Manager.GetComponent<Let>()!;
        public LevelManager Levels => game.Manager.GetComponent<LevelManager>()!;
        public GodMode God => game.Manager.GetComponent<GodMode>()!;
        public Paint Paint => game.Get("Panel").GetComponent<Paint>()!;
        public Camera Camera => game.Runtime.MainCamera!;
        public GameObject Player => game.Get("Player");
        public Rigidbody2D Body => game.Player.GetComponent<Rigidbody2D>()!;
        // Depends on child order: the magnet must stay the player's first child.
        public Magnetic Magnet => game.Player.Transform.GetChild(0).GameObject.GetComponent<Magnetic>()!;

        public Transform CoinAnchor => game.Get("CoinPool").Transform;
        public Transform BubbleAnchor => game.Get("BubblePool").Transform;
        public Transform WallAnchor => game.Get("LetPool").Transform;
        public GameObject[] Coins => game.Control.Coin_Array_Game_Object!;
        public GameObject[] Bubbles => game.Paint._Bubble!;
        public GameObject[] Walls => game.Let.Let_In_Pool!;
        public GameObject[] Cleaners => game.Let.AisleCleaner!;

        public int FreeCoins => ObjectPool.CountFree(game.Coins, game.CoinAnchor);
        public int FreeBubbles => ObjectPool.CountFree(game.Bubbles, game.BubbleAnchor);
        public int FreeWalls => ObjectPool.CountFree(game.Walls, game.WallAnchor);
        // Cleaners have no anchor of their own; they are checked against the walls' one.
        public int FreeCleaners => ObjectPool.CountFree(game.Cleaners, game.WallAnchor);

        // Lazy: the array is fetched here, but IsFree runs during enumeration, so copy the result
        // before stepping frames.
        public IEnumerable<GameObject> PlacedBubbles => game.Bubbles.Where(b => !ObjectPool.IsFree(b, game.BubbleAnchor));
        public IEnumerable<GameObject> PlacedCoins => game.Coins.Where(c => !ObjectPool.IsFree(c, game.CoinAnchor));

        /// <summary>Keeps the body still, out of the way of what a test does (no gravity, parked at a spot).</summary>
        public void HoldBody(Vector2 at)
        {
            // Gravity left on would build up speed again at the next physics step. The scale stays
            // zero until something sets it back.
            game.Body.GravityScale = 0;
            game.Body.Velocity = Vector2.Zero;
            game.Player.Transform.Position = new Vector3(at, 0);
        }
    }
}

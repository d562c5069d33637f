using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>The game scene's hazard objects, for tests of the hazards.</summary>
public static class HazardShortcuts
{
    extension(GameHarness game)
    {
        public RandomPoolObject Spawner => game.Manager.GetComponent<RandomPoolObject>()!;
        public RocketStManager StationManager => game.Manager.GetComponent<RocketStManager>()!;
        public HazardCounts Placed => game.Stats.Hazards;

        public Transform SpinnerAnchor => game.Get("SpinerPool").Transform;
        public Transform BombAnchor => game.Get("BombPool").Transform;
        public Transform FanAnchor => game.Get("FanPool").Transform;
        public Transform StationAnchor => game.Get("RocketStationPool").Transform;

        public GameObject[] Spinners => game.Spawner.SpinerArray!.Select(s => s!).ToArray();
        public GameObject[] Bombs => game.Spawner.BombArray!.Select(s => s!).ToArray();
        public GameObject[] Stations => game.Spawner.RocketStationArray!.Select(s => s!).ToArray();

        /// <summary>Takes the first free copy of a pool into play at a spot, as the spawner does.</summary>
        public GameObject TakeFree(GameObject?[] list, Transform anchor, Vector2 at)
        {
            int i = ObjectPool.FirstFree(list, anchor);
            Assert.True(i >= 0, $"no free copy at {anchor.Name}");
            ObjectPool.Place(list[i]!, new Vector3(at, 0));
            return list[i]!;
        }

        /// <summary>Lifts the held body, and with it the camera, by one view height, and runs the frames until the spawner has made its next batch.</summary>
        public void ClimbToNextBatch()
        {
            int batches = game.Spawner.Batches;
            var cam = game.Camera.Transform;
            float target = cam.Position.Y + game.Camera.ViewHeight + 0.05f;
            game.StepUntil(() =>
            {
                game.HoldBody(new Vector2(0, target));
                return game.Spawner.Batches > batches;
            }, 120, "the next hazard batch");
        }
    }
}

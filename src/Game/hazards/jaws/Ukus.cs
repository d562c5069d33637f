using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>A jaw's bite: the body entering it ends the run at once, with no parachute rescue and no record check.</summary>
public sealed class Ukus : Script
{
    public GameOver? _gameOverTrigger;

    protected override void Start() => _gameOverTrigger = Find("TriggetGameOver")?.GetComponent<GameOver>();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag("Player")) _gameOverTrigger?.GameOverVoid();
    }
}

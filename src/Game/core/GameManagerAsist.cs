using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Game.Core;

/// <summary>Refills the registry's player entries on its first frame.</summary>
public sealed class GameManagerAsist : Script
{
    protected override void Start()
    {
        var player = Find("Player");
        if (player is null) return;
        GlobalGameObject.Player = player;
        GlobalGameObject.PlayerRB2D = player.GetComponent<Rigidbody2D>();
    }
}

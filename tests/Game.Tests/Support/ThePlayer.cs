using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>The player body of the scene under test, through the handles the game itself keeps.</summary>
public static class ThePlayer
{
    public static PlayerJump Jump => GlobalGameObject.Player_Jump!;
    public static Rigidbody2D Body => GlobalGameObject.PlayerRB2D!;
}

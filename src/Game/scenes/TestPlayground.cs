using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Scenes;

/// <summary>
/// Keys of the physics playground: P opens the parachute, K kicks the body up, R puts it back
/// at the start, Esc returns to the menu.
/// </summary>
public sealed class TestPlayground : Script
{
    public Vector3 StartPosition = new(0, 2, 0);

    protected override void Update()
    {
        var jump = GlobalGameObject.Player_Jump;
        var body = GlobalGameObject.PlayerRB2D;
        if (Input.GetKeyDown(Key.P) && jump.IsPresent() && !jump!.ParashuteOpen) jump.Parashute();
        if (Input.GetKeyDown(Key.K) && body.IsPresent()) body!.AddForce(new Vector2(0, 12), Engine.Physics.ForceMode.Impulse);
        if (Input.GetKeyDown(Key.R) && body.IsPresent())
        {
            body!.Transform.Position = StartPosition;
            body.Velocity = Vector2.Zero;
        }
        if (Input.GetKeyDown(Key.Escape)) Scenes.LoadScene(0);
    }
}

/*
 * Takes the shared player object once in Start, then closes part of the remaining angle on each
 * unpaused Update.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Hazards;

/// <summary>A fan turned directly (no physics): each frame its rotation eases toward the body's direction.</summary>
public sealed class FanLookArPlayer : Script
{
    public GameObject? _player;
    public float speedRotation = 1f;
    public int FanLeftOrRight = 1;

    protected override void Start()
    {
        _player = GlobalGameObject.Player;
        if (Name == "FanPrefabLeft") FanLeftOrRight = 1;
    }

    protected override void Update()
    {
        // A value outside 1 to 3 leaves the fan still.
        if (Time.TimeScale != 0 && FanLeftOrRight is 1 or 2 or 3) FanLookPlayer();
    }

    public void FanLookPlayer()
    {
        if (!_player.IsPresent()) return;
        var d = _player!.Transform.Position - Transform.Position;
        // At speed 1 and a 0.02 s frame, a 90° gap shrinks by 1.8°; Slerp's clamp prevents
        // overshoot on long frames.
        Transform.Rotation = Angles.Slerp(Transform.Rotation, -Angles.Of(d.X, d.Y), speedRotation * Time.DeltaTime);
    }
}

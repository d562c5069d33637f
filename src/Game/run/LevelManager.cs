/*
 * Turns collected coins into levels and each level into a harder fall. Start brings the player's
 * body to the state its level calls for, and FixedUpdate then watches the coin count and calls
 * LevelUp when the shared level differs from tempLevel. Both go through AdjustBody, which moves
 * gravity and mass one notch.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>
/// Raises the level every <see cref="Step"/> coins; levels 2 to 20 make the body fall harder and
/// bounce lighter and narrow the widest passage.
/// </summary>
public sealed class LevelManager : Script
{
    public const int TopAdjustedLevel = 20;

    public int Step = 50;
    public int Start_Level = 1;
    public float Start_Gravity = 0.2f;
    public float Start_Mass = 2f;
    public int temp;
    public int tempLevel;

    protected override void Start()
    {
        if (Start_Level != GlobalVariables.Level && Start_Level != 1) GlobalVariables.Level = Start_Level;
        tempLevel = GlobalVariables.Level;
        var body = GlobalGameObject.PlayerRB2D;
        if (body is null) return;
        body.GravityScale = Start_Gravity;
        body.Mass = Start_Mass;
        if (GlobalVariables.Level == 1) return;
        // Replays the earlier levels' notches at once, and AdjustBody adds the last. At level 5
        // gravity goes 0.2 + 0.3 + 0.1 = 0.6 and mass 2 - 0.6 - 0.2 = 1.2.
        body.GravityScale += (tempLevel - 2) * 0.1f;
        body.Mass += (tempLevel - 2) * -0.2f;
        AdjustBody(body);
    }

    protected override void FixedUpdate()
    {
        // Raises at most one level per physics step, so a jump from 0 to 120 coins takes two steps
        // and leaves temp at 100.
        if (GlobalVariables.Coins_collected >= temp + Step)
        {
            GlobalVariables.Level++;
            temp += Step;
        }
        if (tempLevel != GlobalVariables.Level)
        {
            LevelUp();
            tempLevel = GlobalVariables.Level;
        }
    }

    private void LevelUp()
    {
        int level = GlobalVariables.Level;
        if (level < 2 || level > TopAdjustedLevel) return;
        var body = GlobalGameObject.PlayerRB2D;
        if (body is not null) AdjustBody(body);
        if (GlobalVariables.minPassage > 0.2f) GlobalVariables.minPassage -= 0.02f;
        if (GlobalVariables.maxPassage > 0.3f) GlobalVariables.maxPassage -= 0.02f;
    }

    private static void AdjustBody(Rigidbody2D body)
    {
        if (body.GravityScale < 1f) body.GravityScale += 0.1f;
        else body.GravityScale = 1f;
        if (body.Mass > 1f) body.Mass -= 0.2f;
        else body.Mass = 1f;
    }
}

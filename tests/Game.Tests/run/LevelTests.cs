/*
 * Checks the level rules against tabulated numbers. Tests set GlobalVariables.Coins_collected by
 * hand and step the run; coins raise the level by at most one per step, and gravity, mass and the
 * largest passage change with it. Expected values are strings, which AssertPrinted parses and
 * compares either exactly or within a tolerance.
 */
using System.Globalization;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>Levels every 50 coins, what each level does to the body and the passages, and god mode.</summary>
public sealed class LevelTests
{
    /// <summary>
    /// Level, gravity scale, mass, smallest and largest passage as the table prints them. Values
    /// marked "=" are the exact single-precision results that decide the next step (just below 1,
    /// just above 1, just below 0.3); the others are equal to within single-precision rounding.
    /// </summary>
    public static TheoryData<int, string, string, string, string> Table => new()
    {
        { 1, "0.2", "2", "0.2", "0.5" },
        { 2, "0.3", "1.8", "0.2", "0.48" },
        { 3, "0.4", "1.6", "0.2", "0.46" },
        { 4, "0.5", "1.4", "0.2", "0.44" },
        { 5, "0.6", "1.2", "0.2", "0.42" },
        { 6, "0.7", "=0.9999998", "0.2", "0.4" },
        { 7, "0.8", "=1", "0.2", "0.38" },
        { 8, "0.9", "=1", "0.2", "0.36" },
        { 9, "=1.0000001", "1", "0.2", "0.34" },
        { 10, "=1", "=1", "=0.2", "0.32" },
        { 11, "=1", "=1", "=0.2", "=0.2999999" },
        { 12, "=1", "=1", "=0.2", "=0.2999999" },
        { 20, "=1", "=1", "=0.2", "=0.2999999" },
        { 21, "=1", "=1", "=0.2", "=0.2999999" },
    };

    /// <summary>
    /// Per level, gravity grows by 0.1, mass falls by 0.2 and the largest passage by 0.02 until
    /// they reach their limits: level 3 has gravity 0.2 + 2 × 0.1 = 0.4. Level l needs (l - 1) × 50
    /// coins, and the loop steps once for each level because a single step would not climb several.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_fifty_coins_climb_one_level_as_the_table_says(int level, string gravity, string mass, string minPassage, string maxPassage)
    {
        using var run = GameHarness.Game();
        run.Step();
        for (int l = 2; l <= level; l++)
        {
            GlobalVariables.Coins_collected = (l - 1) * 50;
            run.Step();
        }

        Assert.Equal(level, GlobalVariables.Level);
        AssertPrinted(gravity, run.Body.GravityScale);
        AssertPrinted(mass, run.Body.Mass);
        AssertPrinted(minPassage, GlobalVariables.minPassage);
        AssertPrinted(maxPassage, GlobalVariables.maxPassage);
    }

    [Fact]
    public void The_fiftieth_coin_raises_the_level_at_the_next_physics_step_and_one_step_takes_one_level()
    {
        using var run = GameHarness.Game();
        run.Step();
        GlobalVariables.Coins_collected = 49;
        run.Step();
        Assert.Equal(1, GlobalVariables.Level);

        // 160 coins are worth level 4, since 50, 100 and 150 are passed and 200 is not. The next
        // three steps climb to 2, 3 and 4, and further steps change nothing.
        GlobalVariables.Coins_collected = 160;   // past three thresholds at once
        run.Step();
        Assert.Equal(2, GlobalVariables.Level);
        AssertPrinted("0.3", run.Body.GravityScale);
        run.Step();
        Assert.Equal(3, GlobalVariables.Level);
        run.Step();
        Assert.Equal(4, GlobalVariables.Level);
        AssertPrinted("0.5", run.Body.GravityScale);
        AssertPrinted("0.44", GlobalVariables.maxPassage);
        run.Step(3);
        Assert.Equal(4, GlobalVariables.Level);
    }

    [Fact]
    public void A_start_level_of_five_starts_there_with_one_adjustment_and_open_passages()
    {
        using var run = GameHarness.Game();
        // Set before the first step, which applies it in one go: gravity 0.2 + 4 × 0.1 = 0.6 and
        // mass 2 - 4 × 0.2 = 1.2.
        run.Levels.Start_Level = 5;
        run.Step();

        Assert.Equal(5, GlobalVariables.Level);
        AssertPrinted("0.6", run.Body.GravityScale);
        AssertPrinted("1.2", run.Body.Mass);
        Assert.Equal(0.2f, GlobalVariables.minPassage);
        // Still 0.5, not the 0.42 that level 5 has when it is reached through coins.
        Assert.Equal(0.5f, GlobalVariables.maxPassage);
        run.Step(5);
        Assert.Equal(5, GlobalVariables.Level);
        AssertPrinted("0.6", run.Body.GravityScale);
    }

    [Fact]
    public void God_mode_floats_the_body_through_everything_and_restores_the_saved_gravity()
    {
        using var run = GameHarness.Game();
        run.Step();
        var circle = run.Player.GetComponent<CircleCollider2D>()!;

        run.God.God_mode = true;
        run.Step();
        Assert.Equal(0f, run.Body.GravityScale);
        Assert.False(circle.Enabled);
        // The gravity in force when the mode came on is kept here for restoring.
        Assert.Equal(0.2f, run.God.startGravity);

        GlobalVariables.Coins_collected = 50;   // a level-up meanwhile is lost
        run.Step();
        Assert.Equal(2, GlobalVariables.Level);
        run.God.God_mode = false;
        run.Step();

        // Level 2 would have 0.3; the saved 0.2 replaces it.
        Assert.Equal(0.2f, run.Body.GravityScale);
        Assert.True(circle.Enabled);
    }

    /// <summary>
    /// The "=" form is needed where tiny differences matter: the tolerance of 2.5e-7 would accept 1
    /// in place of 1.0000001 or 0.9999998.
    /// </summary>
    private static void AssertPrinted(string printed, float actual)
    {
        if (printed.StartsWith('=')) Assert.Equal(F(printed[1..]), actual);
        else Assert.Equal(F(printed), actual, 2.5e-7f);
    }

    /// <summary>
    /// Invariant culture, so that "0.2" reads the same on a machine whose decimal sign is a comma.
    /// </summary>
    private static float F(string printed) => float.Parse(printed, CultureInfo.InvariantCulture);
}

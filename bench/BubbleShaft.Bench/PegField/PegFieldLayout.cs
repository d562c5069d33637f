using System.Numerics;

namespace BubbleShaft.Bench.PegField;

/// <summary>
/// Where everything of the peg field goes, the same for every subject: 500 static pegs in
/// staggered rows between two walls above a floor, and 200 balls started in the gaps of the
/// upper rows so they bounce down through the pegs and pile up on the floor.
/// </summary>
internal sealed class PegFieldLayout
{
    public const int PegCount = 500;
    public const int BallCount = 200;
    public const float PegRadius = 0.15f;
    public const float BallRadius = 0.2f;
    public const float BallMass = 1f;
    public const float BallBounciness = 0.5f;
    public const float BallFriction = 0.2f;
    public const float HalfWidth = 8f;
    public const float WallThickness = 0.5f;
    public const float Height = 50f;

    /// <summary>In the fountain variant a ball that falls below this height starts again from its start.</summary>
    public const float RecycleBelowY = 3f;

    private const int Rows = 40;
    private const float RowSpacing = 1f;
    private const float ColumnSpacing = 1.2f;
    private const float FirstRowY = 4f;

    public PegFieldLayout(int seed = 1234)
    {
        Pegs = BuildPegs();
        Balls = BuildBalls(seed);
    }

    public Vector2[] Pegs { get; }
    public Vector2[] Balls { get; }

    /// <summary>Centres and sizes of the floor and the two side walls.</summary>
    public (Vector2 Center, Vector2 Size)[] Walls { get; } =
    [
        (new Vector2(0, -WallThickness / 2), new Vector2(2 * HalfWidth + 2 * WallThickness, WallThickness)),
        (new Vector2(-HalfWidth - WallThickness / 2, Height / 2), new Vector2(WallThickness, Height)),
        (new Vector2(HalfWidth + WallThickness / 2, Height / 2), new Vector2(WallThickness, Height)),
    ];

    private static Vector2[] BuildPegs()
    {
        var pegs = new List<Vector2>(PegCount);
        for (int row = 0; pegs.Count < PegCount; row++)
        {
            bool wide = row % 2 == 0;
            int count = wide ? 13 : 12;
            float x0 = -(count - 1) * ColumnSpacing / 2;
            for (int i = 0; i < count && pegs.Count < PegCount; i++)
                pegs.Add(new Vector2(x0 + i * ColumnSpacing, FirstRowY + row * RowSpacing));
        }
        return pegs.ToArray();
    }

    /// <summary>Distinct slots half-way between the upper rows, 0.5 apart, so nothing starts overlapping.</summary>
    private static Vector2[] BuildBalls(int seed)
    {
        var slots = new List<Vector2>();
        for (int row = Rows / 2; row < Rows; row++)
            for (float x = -HalfWidth + 0.5f; x <= HalfWidth - 0.5f; x += 0.5f)
                slots.Add(new Vector2(x, FirstRowY + (row - 0.5f) * RowSpacing));
        var rng = new Random(seed);
        for (int i = slots.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (slots[i], slots[j]) = (slots[j], slots[i]);
        }
        return slots.Take(BallCount).ToArray();
    }
}

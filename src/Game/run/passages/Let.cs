/*
 * Builds rows of the shaft from pooled pieces. Start turns the passage limits into shares of the
 * row's width, publishes them in GlobalVariables, then builds one row at the view's top edge and
 * another one view height higher. RandomLet picks the gap and takes two walls and a cleaner by
 * moving free copies off the pool's anchor. Both pool arrays must be filled before that, which
 * LetPoolCreate does in Awake.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>
/// The passage generator on "GameManager": rows of two wall pieces with one passage between them,
/// and a cleaner filling the passage, one screen height apart.
/// </summary>
public sealed class Let : Script
{
    public Camera? cam;
    public float minPass = 20f;
    public float maxPass = 50f;
    public Vector2 camLeftPoint;
    public Vector2 camRightPoint;
    public Vector2 camLeftPointFurther;
    public Vector2 camRightPointFurther;
    public GameObject[]? Let_In_Pool;
    public GameObject[]? AisleCleaner;
    /// <summary>
    /// Must lie where the pool copies were parked, since a copy counts as free only at this
    /// position. When null, rows are counted but nothing is placed.
    /// </summary>
    public Transform? LetPool;

    /// <summary>Rows built in this scene (the headless summary reports it).</summary>
    public int RowsBuilt { get; private set; }

    protected override void Start()
    {
        // Percentages become fractions: 20 and 50 give 0.2 and 0.5. RandomLet takes both from
        // GlobalVariables, so they must be published before the first row.
        minPass /= 100f;
        maxPass /= 100f;
        GlobalVariables.minPassage = minPass;
        GlobalVariables.maxPassage = maxPass;
        cam = MainCamera;
        if (cam is null) return;
        camLeftPoint = cam.ViewportToWorldPoint(0, 1).XY();
        camRightPoint = cam.ViewportToWorldPoint(1, 1).XY();
        RandomLet(camLeftPoint, camRightPoint);
        RandomLatForword();
    }

    /// <summary>A row one screen height above the screen's top edge.</summary>
    public void RandomLatForword()
    {
        if (cam is null) return;
        camLeftPointFurther = cam.ViewportToWorldPoint(0, 2).XY();
        camRightPointFurther = cam.ViewportToWorldPoint(1, 2).XY();
        RandomLet(camLeftPointFurther, camRightPointFurther);
    }

    /// <summary>One row between two points at the same height.</summary>
    public void RandomLet(Vector2 left, Vector2 right)
    {
        RowsBuilt++;
        float width = Vector2.Distance(left, right);
        if (minPass != GlobalVariables.minPassage) minPass = GlobalVariables.minPassage;
        if (maxPass != GlobalVariables.maxPassage) maxPass = GlobalVariables.maxPassage;
        float gap = Random.Range(width * minPass, width * maxPass);
        float half = gap * 0.5f;
        // Staying half a gap from both ends keeps the passage inside the row. From -5 to 5 with a
        // gap of 4, c lies between -3 and 3; c = 1 gives walls from -5 to -1 and from 3 to 5.
        float c = Random.Range(left.X + half, right.X - half);

        var leftEnd = new Vector2(c - half, left.Y);
        var rightStart = new Vector2(c + half, right.Y);
        PlaceWall(left, leftEnd);
        PlaceWall(rightStart, right);

        if (LetPool is null) return;
        int k = ObjectPool.FirstFree(AisleCleaner, LetPool);
        if (k < 0) return;
        var cleaner = AisleCleaner![k];
        ObjectPool.Place(cleaner, new Vector3(c, right.Y, 0));
        var s = cleaner.Transform.LocalScale;
        cleaner.Transform.LocalScale = new Vector3(gap, Transform.LocalScale.Y, s.Z);
    }

    private void PlaceWall(Vector2 from, Vector2 to)
    {
        if (LetPool is null) return;
        int i = ObjectPool.FirstFree(Let_In_Pool, LetPool);
        // An exhausted pool leaves this wall out and the row carries on.
        if (i < 0) return;
        var wall = Let_In_Pool![i];
        float w = Vector2.Distance(from, to);
        var t = wall.Transform;
        // Leaving the anchor marks the copy as taken, so the row's second wall finds another one.
        t.Position = new Vector3((from + to) * 0.5f, 0);
        var s = t.LocalScale;
        t.LocalScale = new Vector3(w, s.Y, s.Z);
        var sr = wall.GetComponent<SpriteRenderer>();
        if (sr is not null) sr.Material.TextureScale = new Vector2(w, 1);
        wall.SetActive(true);
    }
}

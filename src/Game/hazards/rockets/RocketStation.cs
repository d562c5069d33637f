using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// A pooled turret of 12 rockets. While the body is inside its area it turns to face it (aiming with
/// its local −x axis) and fires one rocket at a time, the next only once the previous one has
/// exploded; without a target it idles, spinning slowly. Each placement re-arms it with its 12
/// rockets; once it lies <see cref="ReturnBelow"/> under the view it goes back to its pool.
/// </summary>
public sealed class RocketStation : Script
{
    public const int RocketCount = 12;

    public GameObject?[] rockets = new GameObject[RocketCount];
    public Rocket?[] RocketScript = new Rocket[RocketCount];
    public int index;
    public bool starter = true;
    public bool DontShute;
    public bool NoTarget = true;
    public float SpeedRotation = 5f;
    public float SpeedRotationNoTarget = 8f;

    /// <summary>How far under the view's bottom edge the station may fall before it returns to its pool (0: never).</summary>
    public float ReturnBelow;

    private bool _started;

    protected override void Start()
    {
        for (int i = 0; i < rockets.Length && i < RocketScript.Length; i++)
            RocketScript[i] = rockets[i]?.GetComponent<Rocket>();
        _started = true;
    }

    /// <summary>A placement re-arms the station; rockets still in flight keep their blast and come back afterwards.</summary>
    protected override void OnEnable()
    {
        if (!_started) return;
        index = 0;
        starter = true;
        NoTarget = true;
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        NoTarget = false;
        var to = other.Transform.Position - Transform.Position;
        float aim = Angles.Of(to.X, to.Y) - 180f;
        Transform.Rotation = Angles.Slerp(Transform.Rotation, aim, SpeedRotation * Time.TimeScale);
        if (starter && !DontShute) Starter();
    }

    protected override void OnTriggerExit(Collider2D other) => NoTarget = true;

    private void Starter()
    {
        if (index <= RocketScript.Length - 1)
        {
            RocketScript[index]?.StartRocket();
            index++;
        }
        starter = false;
    }

    protected override void Update()
    {
        if (NoTarget) Transform.Rotate(SpeedRotationNoTarget * Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (ReturnBelow <= 0) return;
        var cam = MainCamera;
        var pool = Transform.Parent;
        if (cam is null || pool is null) return;
        if (Transform.Position.Y < cam.ViewportToWorldPoint(0, 0).Y - ReturnBelow) ObjectPool.Return(GameObject, pool);
    }
}

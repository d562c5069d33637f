using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// Creates enemy nests in batches of 25 at its own position (they leave it by being destroyed) and
/// tops the pool up when it runs low. From level 7 on, once no nest is in play, it removes itself.
/// </summary>
public sealed class EnemyBotPool : Script
{
    public const int Size = 25;
    public const float CheckEvery = 5f;
    public const int RefillAtMost = 4;
    public const int RemoveFromLevel = 7;

    public GameObject? BotPool;
    public GameObject?[] Nests = new GameObject[Size];
    public float time;

    private DelayedCalls<EnemyBotPool, GameObject?[]>? _handOver;

    protected override void Awake()
    {
        CreateBot();
        time = Time.Time;
    }

    public void CreateBot()
    {
        if (BotPool is null) return;
        ObjectPool.Fill(Transform, BotPool, Nests!);
        _handOver ??= new DelayedCalls<EnemyBotPool, GameObject?[]>(this, static (_, list) => HandOver(list));
        StartCoroutine(_handOver.AfterFixedStep(Nests));
        Nests = new GameObject[Size];
    }

    private static void HandOver(GameObject?[] list)
    {
        var manager = GlobalGameObject.GameManager;
        var spawner = manager.IsPresent() ? manager!.GetComponent<RandomPoolObject>() : null;
        if (spawner is not null) spawner.EnemyBotArray = list;
    }

    protected override void FixedUpdate()
    {
        if (Time.Time - time <= CheckEvery) return;
        var t = Transform;
        if (t.ChildCount <= RefillAtMost) CreateBot();
        if (GlobalVariables.Level >= RemoveFromLevel)
        {
            var anchor = t.Position;
            int parked = 0;
            for (int i = 0; i < t.ChildCount; i++)
                if (MathX.Approximately(t.GetChild(i).Position, anchor)) parked++;
            if (parked == t.ChildCount) Destroy(GameObject);
        }
        time = Time.Time;
    }
}

using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Run settings carrier on "ManagerMenuData": when present in the game scene, its values replace
/// the run's start values (coins per row, platform size and lifetime, magnet radius, time scale).
/// </summary>
/// <remarks>
/// Exactly one carrier is alive at a time: each menu visit builds a new one, and on its first frame
/// the new one removes every older carrier that survived from an earlier visit, so lookups by name
/// never find a stale one. A carrier goes with the player into the game only when the run is
/// started from the tuning panel (<see cref="KeepForRun"/>); a run started with the menu's Play
/// button has no carrier, so the shop's values apply.
/// </remarks>
public sealed class MenuDataManager : Script
{
    public const string ObjectName = "ManagerMenuData";

    public float _TimeControl = 1f;
    public float _sizePlatform = 3.5f;
    public float _timerPlatform = 3f;
    public float _sizeMagnetic = 3f;
    public float _howManyCoin = 10f;

    protected override void Start()
    {
        var runtime = Runtime!;
        var objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go == GameObject || go.IsDestroyed || go.Name != ObjectName || go.GetComponent<MenuDataManager>() is null) continue;
            Destroy(go);
            Log("An older run-settings carrier was replaced by the menu's new one.");
        }
    }

    /// <summary>The carrier survives the next scene loads and takes its values into the runs.</summary>
    public void KeepForRun() => DontDestroyOnLoad(GameObject);
}

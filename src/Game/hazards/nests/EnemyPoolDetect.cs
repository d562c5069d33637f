using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// An enemy nest's root. Dormant until the body flies into its area; then its own picture goes,
/// its children (bots, siren) wake, its radar "Radar 2" is switched off. Once only one child is
/// left (the bots and the siren remove themselves) the nest removes itself.
/// </summary>
public sealed class EnemyPoolDetect : Script
{
    public const float CheckEvery = 5f;
    public const string RadarName = "Radar 2";

    public float time;
    public GameObject? serenaObject;
    public SpriteRenderer? SR;

    protected override void Start()
    {
        time = Time.Time;
        SR = GetComponent<SpriteRenderer>();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (SR is not null) SR.Enabled = false;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            child.SetActive(child.Name != RadarName);
        }
        serenaObject?.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (Time.Time - time < CheckEvery) return;
        if (Transform.ChildCount == 1) Destroy(GameObject);
        time = Time.Time;
    }
}

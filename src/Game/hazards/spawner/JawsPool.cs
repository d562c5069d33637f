using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// Fills itself with 20 jaws, inactive at its own position, once the level has reached
/// <see cref="StartLevel"/> and the pool is empty; it looks at most once per 5 seconds.
/// </summary>
public sealed class JawsPool : Script
{
    public const int Size = 20;
    public const float CheckEvery = 5f;

    public GameObject? Jaws;
    public int StartLevel = 20;
    public float time;

    protected override void Start() => time = Time.Time;

    protected override void LateUpdate()
    {
        if (Time.Time - time <= CheckEvery) return;
        if (GlobalVariables.Level >= StartLevel && Transform.ChildCount == 0 && Jaws is not null)
        {
            var anchor = Transform.Position;
            for (int i = 0; i < Size; i++) Instantiate(Jaws, anchor, 0f, Transform).SetActive(false);
        }
        time = Time.Time;
    }
}

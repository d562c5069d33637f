using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>
/// Now and then a shine sweeps across the coin. Each coin starts at its own point of the cycle, so
/// a batch placed together does not flash in step.
/// </summary>
public sealed class CoinGlint : Script
{
    public Sprite? Plain;
    public Sprite[] Frames = Array.Empty<Sprite>();
    public float Period = 2.2f;
    public float FrameTime = 0.07f;

    private SpriteRenderer? _sprite;
    private float _clock;
    private int _shown = -1;

    protected override void OnEnable()
    {
        _sprite ??= GetComponent<SpriteRenderer>();
        _clock = Random.Range(0f, Period);
        _shown = -2;
    }

    protected override void Update()
    {
        if (_sprite is null || Frames.Length == 0) return;
        _clock += Time.DeltaTime;
        if (_clock >= Period) _clock -= Period;
        int frame = (int)(_clock / FrameTime);
        if (frame >= Frames.Length) frame = -1;
        if (frame == _shown) return;
        _shown = frame;
        _sprite.Sprite = frame < 0 ? Plain : Frames[frame];
    }
}

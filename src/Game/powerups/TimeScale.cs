using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Powerups;

/// <summary>
/// The game's time factor on "GameManager": applied to the engine's time scale and to the sound's
/// pitch, only when it changes, so pauses that set the time scale directly are left alone.
/// </summary>
public sealed class TimeScale : Script
{
    public const string PitchParameter = "AudioPitch";
    public const float Slow = 0.5f;

    public float _Time = 1f;
    public float temp;

    protected override void Start()
    {
        var settings = Find("ManagerMenuData")?.GetComponent<MenuDataManager>();
        if (settings is not null) _Time = settings._TimeControl;
    }

    protected override void Update()
    {
        if (_Time == temp) return;
        Time.TimeScale = _Time;
        temp = _Time;
        Mixer.SetFloat(PitchParameter, _Time);
    }
}

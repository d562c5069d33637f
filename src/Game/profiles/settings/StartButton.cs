/*
 * Copies the sliders' values into the run-settings carrier in Awake and starts a run on request. A
 * missing slider leaves its field at the value the carrier already has, such as 3.5 for the
 * platform size.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>The tuning panel's start button: the carrier starts with the sliders' values, and a run started here takes it along.</summary>
public sealed class StartButton : Script
{
    public Slider? TimeControl;
    public Slider? SizePlatform;
    public Slider? TimerPlatform;
    public Slider? SizeMagnetic;
    public Slider? HowManyCoin;
    public MenuDataManager? MDM;

    protected override void Awake()
    {
        if (MDM is null) return;
        if (TimeControl is not null) MDM._TimeControl = TimeControl.Value;
        if (SizePlatform is not null) MDM._sizePlatform = SizePlatform.Value;
        if (TimerPlatform is not null) MDM._timerPlatform = TimerPlatform.Value;
        if (SizeMagnetic is not null) MDM._sizeMagnetic = SizeMagnetic.Value;
        if (HowManyCoin is not null) MDM._howManyCoin = HowManyCoin.Value;
    }

    public void StartButtonVoid()
    {
        // The carrier must be marked as kept before the scene it belongs to is replaced.
        MDM?.KeepForRun();
        Scenes.LoadScene(1);
        // These counters are static and outlive the scene, so the last run's values are reset
        // here.
        GlobalVariables.Level = 1;
        GlobalVariables.Coins_collected = 0;
    }
}

/*
 * Ties one slider to one field of the run-settings carrier, with the object's name as the key.
 * Start finds the carrier and shows its current value; after that, OnValueChenged writes the
 * slider's value back into the same field. The names in Read and in the switch must agree, or a
 * slider would show one field and edit another.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Profiles;

/// <summary>A tuning slider: its object's name says which carrier field it edits.</summary>
public sealed class SliderScript : Script
{
    public MenuDataManager? MDM;

    protected override void Start()
    {
        MDM = Find(MenuDataManager.ObjectName)?.GetComponent<MenuDataManager>();
        var slider = GetComponent<Slider>();
        if (MDM is null || slider is null) return;
        // Setting without notification keeps this display step from counting as a user change; an
        // unknown name gives null and leaves the slider alone.
        if (Read(MDM, GameObject.Name) is { } value) slider.SetValueWithoutNotify(value);
    }

    public void OnValueChenged()
    {
        var slider = GetComponent<Slider>();
        if (MDM is null || slider is null) return;
        float v = slider.Value;
        switch (GameObject.Name)
        {
            case "TimeControl": MDM._TimeControl = v; break;
            case "PlatformSize": MDM._sizePlatform = v; break;
            case "PlatformTimer": MDM._timerPlatform = v; break;
            case "MagneticSize": MDM._sizeMagnetic = v; break;
            case "HowManyCoin": MDM._howManyCoin = v; break;
        }
    }

    private static float? Read(MenuDataManager m, string name) => name switch
    {
        "TimeControl" => m._TimeControl,
        "PlatformSize" => m._sizePlatform,
        "PlatformTimer" => m._timerPlatform,
        "MagneticSize" => m._sizeMagnetic,
        "HowManyCoin" => m._howManyCoin,
        _ => null,
    };
}

using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Run settings carrier on "ManagerMenuData": when present in the game scene, its values replace
/// the run's start values (coins per row, platform size and lifetime, magnet radius, time scale).
/// </summary>
public sealed class MenuDataManager : Script
{
    public float _TimeControl = 1f;
    public float _sizePlatform = 3.5f;
    public float _timerPlatform = 3f;
    public float _sizeMagnetic = 3f;
    public float _howManyCoin = 10f;
}

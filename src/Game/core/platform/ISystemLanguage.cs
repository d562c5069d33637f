namespace BubbleShaft.Game.Core;

/// <summary>The device's language, as the game's language code ("en_US" or "ru_RU"), read on a first start.</summary>
public interface ISystemLanguage
{
    string Code { get; }
}

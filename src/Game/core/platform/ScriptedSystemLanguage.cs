namespace BubbleShaft.Game.Core;

/// <summary>A system language fixed by whoever runs the game: headless runs and tests.</summary>
public sealed class ScriptedSystemLanguage : ISystemLanguage
{
    public ScriptedSystemLanguage(string code) => Code = code;

    public string Code { get; set; }
}

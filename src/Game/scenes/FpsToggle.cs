using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Scenes;

/// <summary>The settings page's switch for the frame-rate overlay; the choice is kept in the display settings file.</summary>
public sealed class FpsToggle : Script
{
    public Label? Mark;

    /// <summary>The overlay shows whatever the switch says (the game was started with --fps).</summary>
    public bool Forced;

    protected override void Start() => Show();

    public void Toggle()
    {
        if (!Runtime!.Services.TryGet<DisplaySettings>(out var settings)) return;
        settings!.ShowFps = !settings.ShowFps;
        settings.Save();
        if (FindOverlay() is { } overlay) overlay.SetActive(settings.ShowFps || Forced);
        Show();
    }

    private void Show()
    {
        bool on = Runtime!.Services.TryGet<DisplaySettings>(out var settings) && settings!.ShowFps;
        if (Mark is not null) Mark.Text = on ? "✓" : "";
    }

    private GameObject? FindOverlay() => Runtime!.FindIncludingInactive(FpsOverlay.ObjectName);
}

using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Scenes;

/// <summary>The settings page's switch for the frame-rate overlay; the choice is kept in the display settings file.</summary>
public sealed class FpsToggle : Script
{
    public const string OnMark = "✓";
    public const string OffMark = "✕";

    public Label? Mark;

    /// <summary>The switch's face, tinted by its state so off does not read as an unlabeled button.</summary>
    public UIImage? Face;
    public ColorRgba OnColor = ColorRgba.White;
    public ColorRgba OffColor = ColorRgba.White;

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
        if (Mark is not null)
        {
            Mark.Text = on ? OnMark : OffMark;
            Mark.Color = on ? ColorRgba.White : new ColorRgba(1f, 1f, 1f, 0.55f);
        }
        if (Face is not null) Face.Color = on ? OnColor : OffColor;
    }

    private GameObject? FindOverlay() => Runtime!.FindIncludingInactive(FpsOverlay.ObjectName);
}

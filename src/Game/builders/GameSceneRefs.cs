using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// What the parts of the game-scene builder hand each other: the objects one part makes and
/// another wires to, as an editor's drag-and-drop references would be.
/// </summary>
public sealed class GameSceneRefs
{
    public required Camera Camera { get; init; }
    public required GameObject Player { get; init; }
    public required GameObject Canvas { get; init; }

    /// <summary>"GameManager", made by the run-core part.</summary>
    public GameObject? GameManager { get; set; }

    /// <summary>The recycling area under the view, made by the run-core part; the hazards give it their anchors.</summary>
    public Run.TriggerDestObj? Recycler { get; set; }

    /// <summary>The counters' layer on the canvas, under every panel.</summary>
    public Transform? Hud { get; set; }

    /// <summary>The pause panel, which is also the in-game menu shown after a game over.</summary>
    public GameObject? PauseMenu { get; set; }
    public GameObject? SettingMenu { get; set; }

    /// <summary>Where the settings panel's two volume sliders go.</summary>
    public Transform? MusicSliderSlot { get; set; }
    public Transform? EffectsSliderSlot { get; set; }

    /// <summary>The game scene's save manager, made by the saving part.</summary>
    public Profiles.SaveInGameManager? SaveInGame { get; set; }
    public Button? ContinueButton { get; set; }
    public Label? ContinueText { get; set; }
    public Label? ContinueTextDisable { get; set; }

    /// <summary>Labels that the language system fills, by its arrays.</summary>
    public List<Label> GameTextLabels { get; } = new();
    public List<Label> PauseMenuLabels { get; } = new();
    public List<Label> SettingLabels { get; } = new();
    public List<Label> ManualMenuLabels { get; } = new();
}

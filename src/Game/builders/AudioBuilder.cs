using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Audio;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The scenes' music and volumes: the game's playlist with its pause muffle, the menu's one
/// song, the volume manager, and the game's settings-panel sliders.
/// </summary>
public static class AudioBuilder
{
    public const string MusicGroup = "Music";
    public const string EffectsGroup = "Effects";
    public static readonly Vector2 SliderSize = new(640, 70);

    public static void BuildGame(SceneBuildContext ctx, GameContent content, GameSceneRefs refs)
    {
        var music = MusicPlayer(ctx);
        var playlist = music.GameObject.AddComponent<RandomMusic>();
        playlist.AC.AddRange(content.Music.GamePlaylist);
        var volumes = Volumes(ctx);

        if (refs.MusicSliderSlot is { } musicSlot)
            GameSlider<LoadSliderVolumeMus>(ctx, content, "MusicSlider", musicSlot, volumes, refs, static s => s.ChangeVolume());
        if (refs.EffectsSliderSlot is { } effectsSlot)
            GameSlider<LoadSliderVolumeEf>(ctx, content, "EffectsSlider", effectsSlot, volumes, refs, static s => s.ChangeVolume());
    }

    private static void GameSlider<T>(SceneBuildContext ctx, GameContent content, string name, Transform slot, VolumeManager volumes,
        GameSceneRefs refs, Action<T> onChanged) where T : GameVolumeSlider, new()
    {
        var slider = SliderWith(ctx, content, name, slot, volumes, new Vector2(0.5f, 0.5f), Vector2.Zero, onChanged);
        slider.GameObject.GetComponent<T>()!.SIGM = refs.SaveInGame;
    }

    /// <summary>The menu's music and volume manager; returns the manager for the menu's sliders.</summary>
    public static VolumeManager BuildMenu(SceneBuildContext ctx, GameContent content)
    {
        var music = MusicPlayer(ctx);
        music.GameObject.AddComponent<RandomStartMusic>().AC.AddRange(content.Music.MenuSongs);
        return Volumes(ctx);
    }

    /// <summary>A menu volume slider (effects or music) wired to its script and the volume manager.</summary>
    public static Slider MenuSlider<T>(SceneBuildContext ctx, GameContent content, string name, Transform parent, VolumeManager volumes,
        Vector2 anchor, Vector2 position, Action<T> onChanged) where T : VolumeSlider, new()
        => SliderWith(ctx, content, name, parent, volumes, anchor, position, onChanged);

    /// <summary>A slider carrying a volume script of kind <typeparamref name="T"/>, its change event bound to the script.</summary>
    private static Slider SliderWith<T>(SceneBuildContext ctx, GameContent content, string name, Transform parent, VolumeManager volumes,
        Vector2 anchor, Vector2 position, Action<T> onChanged) where T : VolumeSlider, new()
    {
        var slider = UiKit.Slider(ctx, name, parent, content.Pictures, anchor, position, SliderSize);
        var script = slider.GameObject.AddComponent<T>();
        script.VM = volumes;
        slider.OnValueChanged.Add(script, (s, _) => onChanged(s));
        return slider;
    }

    /// <summary>A sound player on the effects group, added to the object.</summary>
    public static AudioSource EffectsSource(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        source.MixerGroup = EffectsGroup;
        return source;
    }

    private static AudioSource MusicPlayer(SceneBuildContext ctx)
    {
        var source = ctx.Create("Music").AddComponent<AudioSource>();
        source.MixerGroup = MusicGroup;
        source.Volume = 0.8f;
        return source;
    }

    private static VolumeManager Volumes(SceneBuildContext ctx) => ctx.Create("VolumeManager").AddComponent<VolumeManager>();
}

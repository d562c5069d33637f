/*
 * Follows a volume from the settings sliders to its other homes: the shared GlobalVariables, the
 * mixer's decibel parameters and the stored profile. Sliders are moved through the pointer as a
 * player would, and the file is read back after the settings close. The profile test goes the
 * opposite way, from a stored record to the sliders and the mixer.
 */
using System.Numerics;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Audio;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Audio;

public sealed class VolumeTests
{
    /// <summary>
    /// The scale is -80 + 80 * volume, so 0.25 gives -60 dB. Volumes outside 0 to 1 are held at the
    /// ends, as the last two rows show.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -40f)]
    [InlineData(0.25f, -60f)]
    [InlineData(0f, -80f)]
    [InlineData(-0.5f, -80f)]
    [InlineData(1.5f, 0f)]
    public void VolumesMapLinearlyOntoDecibels(float volume, float db) =>
        Assert.Equal(db, VolumeManager.ToDecibels(volume), 3);

    [Fact]
    public void TheMixerStartsAtTheSharedVolumes()
    {
        // The shared volumes are static, so they are set in the setup's Before hook, and the mixer
        // is read after a single frame.
        using var game = GameHarness.Game(new GameSetup { Before = () => { GlobalVariables.SoundMusicVolume = 0.5f; GlobalVariables.SoundEffectVolume = 0.25f; } });
        game.Step();
        Assert.True(game.Runtime.Mixer.GetFloat(VolumeManager.MusicParameter, out var music));
        Assert.True(game.Runtime.Mixer.GetFloat(VolumeManager.EffectParameter, out var effects));
        Assert.Equal(-40f, music, 3);
        Assert.Equal(-60f, effects, 3);
    }

    /// <summary>Drags a slider's knob to a fraction of its width through the pointer.</summary>
    private static void SetByPointer(GameHarness game, string slider, float fraction)
    {
        var rect = game.Get(slider).GetComponent<UIRect>()!.CanvasRect;
        // The rectangle is in canvas units while the pointer works in screen positions, hence the
        // conversion. Press and release use the same point, so the slider has to take its value
        // from where it is pressed.
        var at = Canvas.CanvasToScreen(new Vector2(rect.Min.X + rect.Size.X * fraction, rect.Center.Y), game.Runtime.Screen);
        game.Press(at);
        game.Release();
    }

    [Theory]
    [InlineData("MusicSlider", true)]
    [InlineData("EffectsSlider", false)]
    public void AGameSliderSetsTheVolumeTheMixerAndTheStoredRecordWhenTheSettingsClose(string slider, bool music)
    {
        using var game = GameHarness.Game(new GameSetup { Store = p => StoreSeed.OneProfile(p) });
        game.Step(2);
        game.Click("PauseButton");
        game.Click("SettingsButton");
        SetByPointer(game, slider, 0.25f);

        float shared = music ? GlobalVariables.SoundMusicVolume : GlobalVariables.SoundEffectVolume;
        Assert.Equal(0.25f, shared, 2);
        game.Runtime.Mixer.GetFloat(music ? VolumeManager.MusicParameter : VolumeManager.EffectParameter, out var db);
        // The tolerance is wider here because a small pointer error grows on the decibel scale:
        // 0.005 of volume is already 0.4 dB.
        Assert.Equal(-60f, db, 0);

        // The stored record is read after the settings close and two more frames have run, which
        // is when the new volume is expected in the file.
        game.Click("SettingBackButton");
        game.Step(2);
        var stored = StoreSeed.Stored(game.ReadFile(), "Player");
        Assert.Equal(0.25f, music ? stored.MusicVolume : stored.EffectVolume, 2);
    }

    [Fact]
    public void TheMenuSlidersFollowASwitchToAnotherProfileWithinOnePhysicsStep()
    {
        // Both volumes differ from each other and from the first profile's music volume of 1, so a
        // slider that kept its old value or took the other's would show up.
        var second = StoreSeed.Record("Second");
        second.MusicVolume = 0.6f;
        second.EffectVolume = 0.3f;
        using var game = GameHarness.Menu(new GameSetup { Store = p => StoreSeed.Profiles(p, 0, StoreSeed.Record("Player"), second) });
        game.Step(2);
        var music = game.Get("MusicSlider").GetComponent<Slider>()!;
        var effects = game.Get("EffectsSlider").GetComponent<Slider>()!;
        Assert.Equal(1f, music.Value);

        game.OpenProfiles();
        game.Click("Slot2");
        game.Step();

        Assert.Equal(0.6f, music.Value, 3);
        Assert.Equal(0.3f, effects.Value, 3);
        Assert.Equal(0.6f, GlobalVariables.SoundMusicVolume, 3);
        game.Runtime.Mixer.GetFloat(VolumeManager.MusicParameter, out var db);
        // On the same linear scale, 0.6 gives -80 + 48 = -32 dB, and 0.3 gives -56 dB.
        Assert.Equal(-32f, db, 1);
        game.Runtime.Mixer.GetFloat(VolumeManager.EffectParameter, out db);
        Assert.Equal(-56f, db, 1);
    }
}

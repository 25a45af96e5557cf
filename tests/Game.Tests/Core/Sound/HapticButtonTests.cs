/*
 * Covers the settings switch for haptics and the two small components that give a button its
 * haptic and its click sound. MakeSwitch builds a HapticButton with its icon and button, and a
 * click then has to change three things together: the platform's haptics flag, the saved settings
 * text and the icon's sprite. The tests read the flag and play count from the world's device
 * platform, and the saved text through the fixture.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Progress;

namespace HexKeep.Game.Tests.Core.Sound;

public class HapticButtonTests
{
    [Fact]
    public void EachClick_FlipsTheSwitchAndSavesIt_AndOnlySwitchingOnPlaysAPreset()
    {
        using var f = new ProgressFixture();
        f.Init();
        Haptics haptics = DevicePlatform.For(f.World.Runtime).Haptics;
        (HapticButton _, Button button, Image _) = MakeSwitch(f);

        // Haptics start enabled here, so the first click switches them off and must stay silent.
        // The second switches them on and plays LightImpact, leaving the count at 1 rather than 2.
        button.OnClick.Invoke();
        Assert.False(haptics.IsEnabled);
        Assert.Equal(0, haptics.PlayedCount);
        Assert.Equal("{\"haptic\":false}", f.Read(ProgressManager.SETTINGS_INFO));

        button.OnClick.Invoke();
        Assert.True(haptics.IsEnabled);
        Assert.Equal(HapticPreset.LightImpact, haptics.LastPlayed);
        Assert.Equal(1, haptics.PlayedCount);
        Assert.Equal("{\"haptic\":true}", f.Read(ProgressManager.SETTINGS_INFO));
    }

    [Fact]
    public void ASavedOff_SwitchesTheLibraryOffAtStart_AndTheIconShowsIt()
    {
        using var f = new ProgressFixture();
        // Written before Init, so that the saved value is already there when progress and the
        // switch start up.
        f.Write(ProgressManager.SETTINGS_INFO, "{\"haptic\": false}");
        f.Init();

        (HapticButton _, Button _, Image icon) = MakeSwitch(f);
        // Even a direct request outside the button has to be ignored while the switch is off,
        // hence the played count of 0 below.
        HapticFeedback.Play(HapticPreset.HeavyImpact);

        Assert.False(DevicePlatform.For(f.World.Runtime).Haptics.IsEnabled);
        Assert.Equal(0, DevicePlatform.For(f.World.Runtime).Haptics.PlayedCount);
        Assert.Equal("off", icon.Sprite);
    }

    [Fact]
    public void Click_FadesTheIconOutAndBackWithTheNewSprite_EvenWhilePaused()
    {
        using var f = new ProgressFixture();
        f.Init();
        (HapticButton _, Button button, Image icon) = MakeSwitch(f);
        // Zero time scale stands for a paused game, so the fade has to run on unscaled time to get
        // anywhere.
        f.World.Time.TimeScale = 0f;

        button.OnClick.Invoke();
        // At 0.05 s the icon is partly faded and still shows the old sprite. By 0.25 s in total it
        // shows the new one at full alpha, so the swap happens in between.
        f.World.StepSeconds(0.05f);
        Assert.Equal("on", icon.Sprite);
        Assert.InRange(icon.Color.A, 0.01f, 0.9f);

        f.World.StepSeconds(0.2f);
        Assert.Equal("off", icon.Sprite);
        Assert.Equal(1f, icon.Color.A, precision: 3);
    }

    [Fact]
    public void DestroyedMidFade_KillsTheIconsSequence()
    {
        using var f = new ProgressFixture();
        f.Init();
        (HapticButton haptic, Button button, Image _) = MakeSwitch(f);
        button.OnClick.Invoke();
        f.World.StepSeconds(0.05f);
        // Kept in a local before the object is destroyed, so the sequence can still be asked
        // whether it is active afterwards.
        Sequence sequence = haptic.animationChangeSprite!.Value;

        haptic.SceneObject.Destroy();
        f.World.StepFrames(2);

        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void GoingAway_SavesTheSwitch_AndDropsTheButtonsListeners()
    {
        using var f = new ProgressFixture();
        f.Init();
        (HapticButton haptic, Button button, Image _) = MakeSwitch(f);
        // Changes the switch without a click, so the text checked below does not come from the
        // click handler.
        HapticFeedback.ApplySaved(false);

        haptic.SceneObject.SetActive(false);

        Assert.Equal("{\"haptic\":false}", f.Read(ProgressManager.SETTINGS_INFO));
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void ClickComponents_AddTheirHapticAndSoundToTheirButton()
    {
        using var f = new ProgressFixture();
        f.Init();
        var sounds = new SoundManager { Config = f.Config };
        sounds.Init();
        var buttonObject = new SceneObject("Play", new RectTransform());
        Button button = buttonObject.AddComponent<Button>();
        buttonObject.AddComponent<ButtonClickHaptic>();
        buttonObject.AddComponent<ButtonClickSound>();
        // Gives the new components a frame to start up before the click.
        f.World.StepFrames(1);

        button.OnClick.Invoke();

        Assert.Equal(HapticPreset.Selection, DevicePlatform.For(f.World.Runtime).Haptics.LastPlayed);
        // The manager was never handed to the ButtonClickSound here, so a count of 1 shows that
        // the click found its way to it.
        Assert.Equal(1, sounds.currentSoundsAmount[SoundType.Click]);
    }

    /// <summary>
    /// The object stays inactive while it is wired, so that the HapticButton first becomes active
    /// with its icon, button and sprites in place. Activating it before the fields are set would
    /// let its start-up code run against nulls.
    /// </summary>
    private static (HapticButton, Button, Image) MakeSwitch(ProgressFixture f)
    {
        var switchObject = new SceneObject("Haptic", new RectTransform());
        switchObject.SetActive(false);
        Image icon = switchObject.AddComponent<Image>();
        Button button = switchObject.AddComponent<Button>();
        HapticButton haptic = switchObject.AddComponent<HapticButton>();
        haptic.icon = icon;
        haptic.button = button;
        haptic.enableSprite = "on";
        haptic.disableSprite = "off";
        switchObject.SetActive(true);
        return (haptic, button, icon);
    }
}

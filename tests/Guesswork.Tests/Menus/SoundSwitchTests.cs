/*
 * Checks how the stored music and fx switches, the button pictures, the background music and the
 * click sound stay in step across the menu scenes. A test seeds a preference store, starts a scene
 * through MenuHost, then acts on the menu by clicking a named element or calling its method
 * directly. Results are read back from the store, the button pictures and the play, stop and click
 * counts. A requested scene change takes effect only on the next step, so tests that change scene
 * step before looking.
 */
using Guesswork.Menus;
using Guesswork.Play;
using Guesswork.Sound;

namespace Guesswork.Tests.Menus;

public class SoundSwitchTests
{
    /// <summary>
    /// Each row gives the stored music and fx values, then what must be read back. Just 0 and 1
    /// survive: 7, -1, 2 and int.MinValue all become 0. Null means the key was never set, so it
    /// reads as 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 0)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(7, 7, 0, 0)]
    [InlineData(-1, 2, 0, 0)]
    [InlineData(1, int.MinValue, 1, 0)]
    public void The_main_menu_repairs_the_switches_and_brings_pictures_and_music_into_line(int? music, int? fx, int musicAfter, int fxAfter)
    {
        var prefs = MenuHost.Prefs();
        if (music is { } m) prefs.SetInt(StoredKeys.Music, m);
        if (fx is { } f) prefs.SetInt(StoredKeys.Fx, f);

        var host = MenuHost.Start(Game.MainMenu, prefs);
        var menu = host.Menu();

        Assert.Equal(musicAfter, prefs.GetInt(StoredKeys.Music));
        Assert.Equal(fxAfter, prefs.GetInt(StoredKeys.Fx));
        Assert.Equal(music is not null, prefs.HasKey(StoredKeys.Music)); // a missing key is not written
        Assert.Equal(fx is not null, prefs.HasKey(StoredKeys.Fx));
        Assert.Same(musicAfter != 0 ? menu.MusicButtonOn : menu.MusicButtonOff, menu.MusicButton!.Picture);
        Assert.Same(fxAfter != 0 ? menu.FxButtonOn : menu.FxButtonOff, menu.FxButton!.Picture);
        var player = MenuHost.Player(SoundList.BackGroundMusic);
        // Exactly one request is expected, never both and never neither: the row (1, 1) gives one
        // play and no stop, while (0, 1) gives no play and one stop.
        Assert.Equal((musicAfter != 0 ? 1 : 0, musicAfter != 0 ? 0 : 1), (player.PlayCount, player.StopCount));
    }

    [Fact]
    public void Other_scenes_neither_repair_nor_start_or_stop_the_music()
    {
        // 7 is neither on nor off, so it would be rewritten to 0 if this scene ran the main menu's
        // repair.
        var host = MenuHost.Start(Game.Settings, MenuHost.Prefs((StoredKeys.Music, 7), (StoredKeys.Fx, 7)));
        var menu = host.Menu();
        var given = menu.MusicButton!.Picture;

        Assert.Equal(7, host.Prefs.GetInt(StoredKeys.Music));
        Assert.Equal(7, host.Prefs.GetInt(StoredKeys.Fx));
        Assert.Same(given, menu.MusicButton.Picture);
        var player = MenuHost.Player(SoundList.BackGroundMusic);
        Assert.Equal((0, 0), (player.PlayCount, player.StopCount));

        // Before the main menu has repaired it, the switches count 7 as on and the click rule as off.
        menu.MusicTurn();
        Assert.Equal(0, host.Prefs.GetInt(StoredKeys.Music));
        Assert.Same(menu.MusicButtonOff, menu.MusicButton.Picture);
        Assert.Equal(1, player.StopCount);
        var clicks = MenuHost.Clicks;
        // Puts 7 back so the click rule is tried on an unrepaired value: NextLevel must leave the
        // click count as it was, although FxTurn below treats the same 7 as on and turns it to 0.
        host.Prefs.SetInt(StoredKeys.Fx, 7);
        menu.NextLevel();
        Assert.Equal(clicks, MenuHost.Clicks);
        menu.FxTurn();
        Assert.Equal(0, host.Prefs.GetInt(StoredKeys.Fx));
    }

    /// <summary>
    /// With nothing stored both switches count as off, so the first turn stores 1 and the second
    /// stores 0.
    /// </summary>
    [Fact]
    public void The_switches_flip_and_show_their_state_and_click_either_way()
    {
        var host = MenuHost.Start(Game.MainMenu);
        host.Click("settingsMenuOpen");
        var menu = host.Menu();
        var music = MenuHost.Player(SoundList.BackGroundMusic);

        host.Click("MusicTurn");
        Assert.Equal(1, host.Prefs.GetInt(StoredKeys.Music));
        Assert.Same(menu.MusicButtonOn, menu.MusicButton!.Picture);
        Assert.True(music.IsPlaying);
        host.Click("MusicTurn");
        Assert.Equal(0, host.Prefs.GetInt(StoredKeys.Music));
        Assert.False(music.IsPlaying);

        host.Click("FxTurn");
        Assert.Equal(1, host.Prefs.GetInt(StoredKeys.Fx));
        Assert.Same(menu.FxButtonOn, menu.FxButton!.Picture);
        // Counted after the turn to on, so that turn's own click stays out of the comparison.
        var clicks = MenuHost.Clicks;
        host.Click("FxTurn"); // turning the clicks off still clicks once
        Assert.Equal(0, host.Prefs.GetInt(StoredKeys.Fx));
        Assert.Same(menu.FxButtonOff, menu.FxButton.Picture);
        Assert.Equal(clicks + 1, MenuHost.Clicks);
    }

    /// <summary>
    /// Unlike FxTurn, this method changes the stored value alone. Starting with fx at 1 gives the
    /// button its on picture, which must still be there once the store holds 0.
    /// </summary>
    [Fact]
    public void FxTurnOff_stores_0_silently_and_keeps_the_picture()
    {
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.Fx, 1)));
        var menu = host.Menu();
        menu.FxTurnOff();
        Assert.Equal(0, host.Prefs.GetInt(StoredKeys.Fx));
        Assert.Same(menu.FxButtonOn, menu.FxButton!.Picture);
        Assert.Equal(0, MenuHost.Clicks);
    }

    [Fact]
    public void Each_start_of_the_main_menu_with_music_on_asks_for_the_music_again()
    {
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.Music, 1)));
        host.Runtime.LoadScene(Game.MainMenu);
        host.Step();
        // One request comes from the first start and one from the reload, even though the music
        // was already on.
        Assert.Equal(2, MenuHost.Player(SoundList.BackGroundMusic).PlayCount);
    }

    /// <summary>
    /// Fx has no stored key here, so its button must show the off picture, while music at 1 shows
    /// the on picture.
    /// </summary>
    [Fact]
    public void The_settings_screen_shows_the_stored_switches()
    {
        var host = MenuHost.Start(Game.Settings, MenuHost.Prefs((StoredKeys.Music, 1)));
        var menu = host.Menu();
        Assert.Same(menu.MusicButtonOn, menu.MusicButton!.Picture);
        Assert.Same(menu.FxButtonOff, menu.FxButton!.Picture);
    }

    [Fact]
    public void The_music_plays_on_across_scene_changes()
    {
        var host = MenuHost.Start(Game.MainMenu, MenuHost.Prefs((StoredKeys.Music, 1)));
        host.Click("NextLevel").Step();
        Assert.Equal(Game.TableSelection, host.Scene.Name);
        // The player is looked up by its sound and not through the scene, so it can still be asked
        // after the menu scene has been replaced.
        Assert.True(MenuHost.Player(SoundList.BackGroundMusic).IsPlaying);
        Assert.IsType<levelManagerMain>(host.Menu());
    }
}

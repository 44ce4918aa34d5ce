/*
 * Checks the sound registry: AudioManager makes a player for each entry, finds entries by exact
 * name and outlives scene changes. The Host helper builds two scenes that each bring their own
 * registry, so that changing scene produces a second copy. Tests then read the play and stop
 * counts of the host's audio players, or its log. The current registry sits in the static
 * AudioManager.instance, so class-wide state must be reset before a new host is built.
 */
using Guesswork.Platform.Hosting;
using Guesswork.Platform.Scenes;
using Guesswork.Platform.Services;
using Guesswork.Sound;
using SoundEntry = Guesswork.Sound.Sound;

namespace Guesswork.Tests.Menus;

public class SoundRegistryTests
{
    /// <summary>
    /// Two distinct clips let a test tell which entry a player was made from.
    /// </summary>
    private static readonly AudioClip Beep = new("beep", [0.5f, -0.5f], 8000);
    private static readonly AudioClip Boop = new("boop", [0.25f, -0.25f], 8000);

    /// <summary>Two scenes that each bring a registry with the given entries.</summary>
    private static HeadlessHost Host(Func<List<SoundEntry>> entries)
    {
        // A registry left in AudioManager.instance by an earlier test could make the new one take
        // itself for a later copy and remove itself.
        ClassWideState.Reset();
        // The entries come from a function so that each scene gets fresh ones; a registry writes
        // its player into an entry's source, which two scenes must not share.
        void Build(Scene scene, Platform.Runtime.GameRuntime _) =>
            scene.Root.Add(new Element("AudioManager")).AddComponent(new AudioManager { sounds = entries() });
        var host = new HeadlessHost(new SceneList().Add("one", Build).Add("two", Build));
        host.Step();
        return host;
    }

    [Fact]
    public void The_registry_creates_one_player_per_entry_with_its_settings_in_list_order()
    {
        var host = Host(() =>
        [
            new SoundEntry { name = "a", clip = Beep, volume = 0.4f, pitch = 1.5f, loop = true, playOnAwake = true },
            new SoundEntry { name = "b", clip = Boop, volume = 1f, pitch = 0.5f },
        ]);
        var players = host.Audio.Players;
        Assert.Equal(2, players.Count);
        Assert.Equal((Beep, 0.4f, 1.5f, true, true), (players[0].Clip, players[0].Volume, players[0].Pitch, players[0].Loop, players[0].PlayOnAwake));
        Assert.Equal((Boop, 1f, 0.5f, false, false), (players[1].Clip, players[1].Volume, players[1].Pitch, players[1].Loop, players[1].PlayOnAwake));
        // The entry keeps its own player in source, which is how MenuHost.Player finds the play
        // count of a named sound.
        Assert.Same(players[0], AudioManager.instance!.sounds[0].source);
    }

    /// <summary>
    /// Both entries still get a player, but the search by name stops at the first, so the counts
    /// are 2 and 0.
    /// </summary>
    [Fact]
    public void Of_two_entries_with_one_name_only_the_first_is_ever_played()
    {
        var host = Host(() => [new SoundEntry { name = "ButtonClick", clip = Beep }, new SoundEntry { name = "ButtonClick", clip = Boop }]);
        AudioManager.instance!.Play("ButtonClick");
        AudioManager.instance.Play("ButtonClick");
        Assert.Equal((2, 0), (host.Audio.Players[0].PlayCount, host.Audio.Players[1].PlayCount));
    }

    /// <summary>
    /// Names must match in full: a difference in case, a trailing space or a mere beginning finds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("buttonclick")]
    [InlineData("ButtonClick ")]
    [InlineData("Button")]
    [InlineData("")]
    public void A_name_no_entry_holds_plays_nothing_and_is_logged_once(string name)
    {
        var host = Host(() => [new SoundEntry { name = "ButtonClick", clip = Beep }]);
        AudioManager.instance!.Play(name);
        AudioManager.instance.Stop(name);
        Assert.Equal((0, 0), (host.Audio.Players[0].PlayCount, host.Audio.Players[0].StopCount));
        // One line comes from Play and one from Stop, hence two for the name.
        Assert.Equal(2, host.Log.Lines.Count(l => l.Contains($"\"{name}\"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Builds its own host because it needs the real main menu, whose sound list is emptied as soon
    /// as the scene is built. The opened panel and the completed scene change show that no handler
    /// was cut short by the missing sound.
    /// </summary>
    [Fact]
    public void A_missing_sound_does_not_stop_the_handler_that_asked_for_it()
    {
        ClassWideState.Reset();
        var host = new HeadlessHost(new SceneList()
            .Add(Game.MainMenu, (scene, runtime) =>
            {
                Scenes.MenuScenes.BuildMainMenu(scene, runtime);
                scene.Find("AudioManager")!.GetComponent<AudioManager>()!.sounds = []; // a list without any sound
            })
            .Add(Game.TableSelection, Scenes.MenuScenes.BuildTableSelection));
        host.Step();
        host.Prefs.SetInt(Play.StoredKeys.Fx, 1);
        host.Click("shopMenuOpen");
        Assert.True(host.Shown("shopMenuObj"));
        host.Menu().previousLevel();
        host.Menu().NextLevel();
        host.Step();
        Assert.Equal(Game.TableSelection, host.Scene.Name);
    }

    [Fact]
    public void The_first_registry_lives_across_scene_changes_and_a_later_copy_removes_itself()
    {
        var host = Host(() => [new SoundEntry { name = "music", clip = Beep, loop = true }]);
        var first = AudioManager.instance!;
        first.Play("music");

        // LoadScene takes effect at the next step, so each load needs its own. Both scenes bring a
        // registry, which makes two copies that have to give way to the first.
        host.Runtime.LoadScene("two");
        host.Step();
        host.Runtime.LoadScene("one");
        host.Step();

        Assert.Same(first, AudioManager.instance);
        Assert.False(first.IsDestroyed);
        // The host still finds the first registry while the scene's own search below does not, so
        // it lives outside the current scene's elements.
        Assert.Same(first, host.Find<AudioManager>());
        Assert.Null(host.Scene.Find("AudioManager")); // the copies went with their scene objects
        Assert.Single(host.Audio.Players);
        Assert.True(host.Audio.Players[0].IsPlaying);
        // One play and no stop prove that the music ran on through both changes and was not
        // started again.
        Assert.Equal((1, 0), (host.Audio.Players[0].PlayCount, host.Audio.Players[0].StopCount));
    }

    [Fact]
    public void Stopping_a_sound_that_is_not_playing_changes_nothing_audible_and_an_empty_list_has_no_players()
    {
        var host = Host(() => [new SoundEntry { name = "a", clip = Beep }]);
        AudioManager.instance!.Stop("a");
        Assert.False(host.Audio.Players[0].IsPlaying);

        // This second host resets the shared state, so the registry above is no longer the current
        // one.
        var empty = Host(() => []);
        Assert.Empty(empty.Audio.Players);
    }

    [Fact]
    public void Every_scene_of_the_game_lists_the_music_and_the_click()
    {
        var names = SoundList.Create().Select(s => s.name).ToList();
        Assert.Contains(SoundList.BackGroundMusic, names);
        Assert.Contains(SoundList.ButtonClick, names);
        // Single also throws if the music were listed twice, which matters because only the first
        // of two equal names is ever played.
        Assert.True(SoundList.Create().Single(s => s.name == SoundList.BackGroundMusic).loop);
    }
}

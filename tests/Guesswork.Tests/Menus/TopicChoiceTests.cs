/*
 * Follows the chosen topic from the table selection buttons into the play scene. The choice lives
 * in the static levelManagerMain.categorySelected, which outlasts scene changes, and it is read
 * back either directly, through a probe that records the topic seen by the play scene, or from the
 * real scene's label. Scene changes are only requested by a button and happen on the next step, so
 * each test steps before checking the new scene.
 */
using Guesswork.Menus;
using Guesswork.Platform.Services;

namespace Guesswork.Tests.Menus;

public class TopicChoiceTests
{
    [Theory]
    [InlineData("allCategoriesNextLevel", 0)]
    [InlineData("countryNextLevel", 1)]
    [InlineData("animalNextLevel", 2)]
    [InlineData("fruitNextLevel", 3)]
    [InlineData("vegetablesLevel", 4)]
    [InlineData("sportNextLevel", 5)]
    public void A_topic_button_reaches_the_next_play_scene_although_the_scene_was_requested_first(string button, int topic)
    {
        var host = MenuHost.Start(Game.TableSelection, scenes: MenuHost.WithTopicProbe());
        host.Click("closeTablePanel");
        // The earlier choice must differ from the expected one, or a button that set nothing would
        // pass. Topic 5 therefore starts from 1 and the others start from 5.
        levelManagerMain.categorySelected = topic == 5 ? 1 : 5; // an earlier choice in the same run
        // Cleared so that the topic checked below can only have been recorded after this click.
        MenuHost.TopicProbe.seenTopic = null;

        host.Click(button);
        Assert.Equal(topic, levelManagerMain.categorySelected);
        Assert.Equal(Game.TableSelection, host.Scene.Name); // the change waits for the next frame
        host.Step();

        Assert.Equal(Game.Play, host.Scene.Name);
        Assert.Equal(topic, MenuHost.TopicProbe.seenTopic);
    }

    [Fact]
    public void The_real_play_scene_shows_the_topic_the_button_chose()
    {
        var host = MenuHost.Start(Game.TableSelection);
        host.Click("closeTablePanel").Click("fruitNextLevel").Step();
        Assert.Equal(Game.Play, host.Scene.Name);
        Assert.Equal("FRUITS", host.Text("categoryType"));
    }

    /// <summary>
    /// Traces the topic through two rounds. With no choice the probe sees 0; after animalNextLevel
    /// stores 2, going back to the main menu and forward twice with NextLevel must still deliver 2.
    /// </summary>
    [Fact]
    public void NextLevel_without_a_chosen_topic_plays_all_topics_and_later_keeps_the_last_topic()
    {
        var host = MenuHost.Start(Game.MainMenu, scenes: MenuHost.WithTopicProbe());
        host.Click("NextLevel").Step();
        Assert.Equal(Game.TableSelection, host.Scene.Name);
        host.Menu().NextLevel();
        host.Step();
        Assert.Equal(0, MenuHost.TopicProbe.seenTopic);

        host.Runtime.LoadScene(Game.TableSelection);
        host.Step();
        host.Menu().animalNextLevel();
        host.Step();
        host.Runtime.LoadScene(Game.TableSelection);
        host.Step();
        host.Menu().previousLevel();
        host.Step();
        Assert.Equal(Game.MainMenu, host.Scene.Name);
        host.Menu().NextLevel();
        host.Step();
        host.Menu().NextLevel();
        host.Step();
        Assert.Equal(Game.Play, host.Scene.Name);
        Assert.Equal(2, MenuHost.TopicProbe.seenTopic);
    }

    /// <summary>
    /// The main menu is the first scene, so previousLevel asks for index -1. The request must be
    /// logged and otherwise ignored.
    /// </summary>
    [Fact]
    public void A_build_index_before_the_first_scene_leaves_the_scene_as_it_is()
    {
        var host = MenuHost.Start(Game.MainMenu);
        host.Menu().previousLevel();
        host.Step();
        Assert.Equal(Game.MainMenu, host.Scene.Name);
        Assert.Contains(host.Log.Lines, l => l.Contains("-1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_notice_greets_the_first_visit_of_a_run_and_closes_with_its_button()
    {
        var host = MenuHost.Start(Game.TableSelection);
        Assert.True(host.Shown("NoTableSelected"));
        host.Click("closeTablePanel");
        Assert.False(host.Shown("NoTableSelected"));

        // A second visit in the same run: the notice must stay closed without another click.
        host.Runtime.LoadScene(Game.TableSelection);
        host.Step();
        Assert.False(host.Shown("NoTableSelected"));
    }

    [Fact]
    public void The_topic_stays_for_the_run_and_is_never_stored()
    {
        var prefs = new MemoryPreferenceStore();
        var host = MenuHost.Start(Game.TableSelection, prefs);
        host.Click("closeTablePanel").Click("sportNextLevel").Step();
        Assert.Equal(5, levelManagerMain.categorySelected);
        // Sport is topic 5, so a stored 5 under any key would mean the choice had leaked into the
        // preferences.
        Assert.DoesNotContain(prefs.Snapshot.Values, v => v == 5);
    }
}

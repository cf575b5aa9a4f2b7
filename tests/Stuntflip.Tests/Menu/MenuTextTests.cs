/*
 * Checks that the labels of the menu and the editor follow the language, both when it is switched
 * while a scene runs and when it comes from the store at start-up. The language is a static field,
 * so each test sets it back to English in its finally block.
 */
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;

namespace Stuntflip.Tests.Menu;

public class MenuTextTests
{
    [Theory]
    [InlineData("_menu")]
    [InlineData("level_editor")]
    public void Every_label_on_every_panel_has_its_row_and_turns_into_the_language(string scene)
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"levelka\": 3}");
        var missing = new List<string>();
        void Listen(LogLevel level, string text) { if (text.Contains("TEXT NENAJDENY")) missing.Add(text); }
        // Subscribed before the scene loads, so a missing row reported in the first frames is
        // caught too.
        Log.Message += Listen;
        try
        {
            env.Engine.Scenes.LoadSceneNow(scene);
            // Closed panels too: switch them all on.
            foreach (var name in new[] { "options_menu", "how_menu", "privacy_menu", "cheat_menu" })
                GameObject.Find("Canvas/" + name, includeInactive: true)?.SetActive(true);
            env.Frames(3);
            var labels = GameObject.FindObjectsOfType<jazyky_skript>().Select(j => j.GetComponent<Label>()).Where(l => l is not null).ToList();
            // A lower bound on the count keeps the comparison below from passing over an empty or
            // nearly empty list.
            Assert.True(labels.Count > (scene == "_menu" ? 30 : 2), labels.Count.ToString());
            // The English texts are copied before the switch and paired with the labels by index;
            // a label whose German text equals its English one fails.
            var english = labels.Select(l => l!.Text).ToList();
            jazyky_skript.jazyk = jazyky.german;
            env.Frames(2);
            Assert.Empty(missing);
            for (int i = 0; i < labels.Count; i++)
                Assert.NotEqual(english[i], labels[i]!.Text);
        }
        finally
        {
            Log.Message -= Listen;
            jazyky_skript.jazyk = jazyky.english;
        }
    }

    [Fact]
    public void A_stored_language_shows_on_the_first_menu_of_a_process()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"jazyk\": \"german\"}");
        try
        {
            MenuEnv.Open(env);
            Assert.Equal(jazyky.german, jazyky_skript.jazyk);
            Assert.Equal("Level-Editor", MenuEnv.Text("editor_btn/text"));
        }
        finally { jazyky_skript.jazyk = jazyky.english; }
    }
}

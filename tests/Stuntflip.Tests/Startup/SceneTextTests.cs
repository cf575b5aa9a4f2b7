/*
 * Loads one scene at a time, switches from English to Japanese and checks that each label with a
 * jazyky_skript changes its text and its language. Missing translation rows are noticed through
 * the log, where Listen collects the messages that carry the marker text. The log subscription and
 * the language are static and outlast the test, so the finally block restores both.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

public class SceneTextTests
{
    [Theory]
    [InlineData("GDPR")]
    [InlineData("ads_start")]
    [InlineData("_menu")]
    [InlineData("_scene_medzi")]
    [InlineData("ui_gallery")]
    public void Every_translated_label_of_the_scene_has_its_row_and_changes_with_the_language(string scene)
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1}");
        if (scene == "_menu") Ads.Of(env.Engine).Initialize(true);
        var missing = new List<string>();
        void Listen(LogLevel level, string text) { if (text.Contains("TEXT NENAJDENY")) missing.Add(text); }
        // Subscribed before the load, so rows missed while the scene is being built are collected
        // too.
        Log.Message += Listen;
        try
        {
            _menu.scena_po_medziscene = "chyba";
            env.Engine.Scenes.LoadSceneNow(scene);
            // The loading scene shows its message once the bar is full.
            env.Frames(scene == "_scene_medzi" ? 200 : 2);
            // In the menu the sponsor screen is shown too, so its labels are checked with the menu's.
            if (scene == "_menu") { Ads.Of(env.Engine).ShowRewarded("zarob", _ => { }); env.Frames(2); }
            var labels = GameObject.FindObjectsOfType<jazyky_skript>()
                .Select(j => j.GetComponent<Label>()).Where(l => l is not null).ToList();
            Assert.NotEmpty(labels);
            var english = labels.Select(l => l!.Text).ToList();
            jazyky_skript.jazyk = jazyky.japanese;
            env.Frames(2);
            Assert.Empty(missing);
            for (int i = 0; i < labels.Count; i++)
            {
                // A label whose text is the same in both languages fails here, even if its row
                // exists.
                Assert.NotEqual(english[i], labels[i]!.Text);
                Assert.Equal(TextLanguage.Japanese, labels[i]!.Language);
            }
        }
        finally
        {
            Log.Message -= Listen;
            jazyky_skript.jazyk = jazyky.english;
        }
    }
}

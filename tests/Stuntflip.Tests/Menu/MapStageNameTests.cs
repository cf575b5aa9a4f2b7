/*
 * Loads the menu, switches the language and checks that each page of the level map carries a plate
 * with its stage's name in that language and the tint from StageThemes. The names in each data row
 * are in page order, so entry s belongs to the page named "page" + s.
 */
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;

namespace Stuntflip.Tests.Menu;

public class MapStageNameTests
{
    [Theory]
    [InlineData(jazyky.english, new[] { "meadow", "orchard", "farm", "beach", "desert", "park", "rooftops", "harbour", "airport", "warehouse", "snowy mountain", "at home" })]
    [InlineData(jazyky.german, new[] { "Wiese", "Obstgarten", "Bauernhof", "Strand", "Wüste", "Park", "Dächer", "Hafen", "Flughafen", "Lagerhalle", "verschneiter Berg", "zu Hause" })]
    [InlineData(jazyky.japanese, new[] { "草原", "果樹園", "農場", "ビーチ", "砂漠", "公園", "屋上", "港", "空港", "倉庫", "雪山", "家の中" })]
    public void Every_page_of_the_level_map_names_its_stage_on_a_plate_in_the_stage_colour(jazyky language, string[] names)
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1, \"privacy_accepted\": 1}");
        try
        {
            env.Engine.Scenes.LoadSceneNow("_menu");
            env.Frames(3);
            // The language changes with the scene already running, and the two frames after it let
            // the labels follow.
            jazyky_skript.jazyk = language;
            env.Frames(2);
            var map = GameObject.Find("Canvas/levelky", includeInactive: true)!;
            var plates = map.GetComponentsInChildren<UiImage>(includeInactive: true).Where(i => i.GameObject.Name == "nazov").ToList();
            Assert.Equal(StageScene.Stages, plates.Count);
            for (int s = 0; s < plates.Count; s++)
            {
                // The plate is looked up by its page's name, so the order in which the components
                // were found does not matter.
                var plate = plates.Single(p => p.Transform.Parent!.GameObject.Name == "page" + s);
                Assert.Equal(names[s], plate.Transform.Find("text")!.GameObject.GetComponent<Label>()!.Text);
                Assert.True(Color.TryParseHex(StageThemes.All[s].PageTint, out var tint) && plate.Color == tint, $"page {s}");
            }
        }
        finally { jazyky_skript.jazyk = jazyky.english; }
    }
}

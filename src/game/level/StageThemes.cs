/*
 * Holds the fixed table that decides how a numbered stage looks and sounds, and applies its ground
 * part to a built level. Of turns a stage number into its row; pozadie_skript.nastav takes that
 * row to find or build the backdrop group, and shows none when it gets null. DressGround works
 * separately on the level's object tree, giving the ground pieces and block pictures under the
 * passed transform the row's material. The rows are shared and are only read here; what changes is
 * the scene's objects.
 */
using Stuntflip.Platform;
using static Stuntflip.Game.StageAmbient;

namespace Stuntflip.Game;

/// <summary>
/// The twelve stages' places, a row per stage. The silhouettes are light greys, so a layer's tint is close to
/// the colour it shows. Ground materials are the tile sets world/ground_<c>material</c> (grass keeps its dirt).
/// Scenery names come from <see cref="StageScenery"/>.
/// </summary>
public static class StageThemes
{
    /// <summary>
    /// Keeps the table's columns narrow. The kind becomes the end of a sprite name through
    /// ThemeLayer.Sprite, so "hills" gives "backgrounds/sil_hills"; a strip that is left out is
    /// written as null instead of a call.
    /// </summary>
    private static ThemeLayer L(string kind, string tint) => new(kind, tint);

    /// <summary>
    /// Rows must stay in stage order without gaps, because Of picks by position and does not look
    /// at the stage column: Of(4) returns All[3], the beach, while 0 and 13 give null. A row added
    /// at the end extends the accepted range by itself, since the upper limit is the array's
    /// length. Sky also decides the stars, which only "night" turns on, and scenery names are split
    /// by spaces, so "tree_apple tree_apple fence" favours the apple tree two to one.
    /// </summary>
    public static readonly StageTheme[] All =
    {
        //  stage  key           sky          light             clouds    cloud tint  far                         middle                      near                      ground       ambient                          scenery                                                            scenery tint  tune               name               page tint
        new(1,     "meadow",     "day",       "bg_day_sun",     "day",    "#FFFFFF",  L("mountains", "#B7E3E6"),  L("hills", "#8FD07A"),      L("trees", "#5DAA4A"),    "grass",     DriftingClouds | Birds,          "tree_round fence",                                                "#F2F2F2",    "melodia2",        "meadow",          "#6BBF59"),
        new(2,     "orchard",    "day",       "bg_day_sun",     "day",    "#FFFFFF",  L("hills", "#B9DDA0"),      L("trees", "#7CBF5A"),      L("trees", "#3F8A3A"),    "grass",     DriftingClouds | Birds,          "tree_apple tree_apple fence",                                     "#F2F2F2",    "melodia2",        "orchard",         "#4E9A3E"),
        new(3,     "farm",       "overcast",  null,             "day",    "#C9D0D8",  L("mountains", "#C9D3A6"),  L("hills", "#E3C766"),      L("trees", "#6F8F4A"),    "grass",     DriftingClouds | Birds,          "barn hay_bale fence hay_bale",                                    "#DCDCDC",    "melodia2_home",   "farm",            "#E3C766"),
        new(4,     "beach",      "day",       "bg_day_sun",     "day",    "#FFFFFF",  L("sea", "#4FB3E8"),        L("hills", "#F4DE97"),      null,                     "sand",      DriftingClouds | Birds | Waves,  "palm umbrella palm",                                              "#F2F2F2",    "melodia2_sunny",  "beach",           "#2FA3E6"),
        new(5,     "desert",     "dusk",      "bg_dusk_sun",    "dusk",   "#FFFFFF",  L("mountains", "#E7A36A"),  L("hills", "#E9C27C"),      null,                     "sand",      None,                            "saguaro cactus_barrel rock saguaro",                              "#F4DCCB",    "melodia2_dusk",   "desert",          "#E9A04A"),
        new(6,     "park",       "day",       "bg_day_sun",     "day",    "#FFFFFF",  L("city", "#CFE3F0"),       L("trees", "#8FD07A"),      L("trees", "#4E9A3E"),    "grass",     DriftingClouds | Birds,          "tree_round bench lamp_post tree_round",                           "#F2F2F2",    "melodia2",        "park",            "#0CD278"),
        new(7,     "rooftops",   "dusk",      "bg_dusk_sun",    "dusk",   "#FFFFFF",  L("city", "#E3A2A6"),       L("city", "#B5647A"),       null,                     "concrete",  DriftingClouds | Birds,          "chimney antenna vent_unit",                                       "#F2D2CC",    "melodia2_dusk",   "rooftops",        "#B5647A"),
        new(8,     "harbour",    "night",     "bg_night_moon",  "night",  "#FFFFFF",  L("hills", "#2C4A7A"),      L("city_lit", "#3A4A78"),   L("harbour", "#24365E"),  "wood",      BlinkingLamps,                   "bollard lamp_post bollard",                                       "#8C96BA",    "melodia2_night",  "harbour",         "#2C4A7A"),
        new(9,     "airport",    "day",       "bg_day_sun",     "day",    "#FFFFFF",  L("mountains", "#C9DCE6"),  L("airport", "#AEB8C4"),    null,                     "concrete",  DriftingClouds,                  "windsock cone cone",                                              "#F2F2F2",    "melodia2_sunny",  "airport",         "#9AA3AD"),
        new(10,    "warehouse",  "night",     null,             "night",  "#FFFFFF",  L("city", "#2A335A"),       L("city_lit", "#4A4F66"),   null,                     "metal",     BlinkingLamps,                   "forklift rack",                                                   "#959CB6",    "melodia2_night",  "warehouse",       "#5E6A76"),
        new(11,    "mountain",   "snow",      null,             "day",    "#E6ECF2",  L("mountains", "#FFFFFF"),  L("mountains", "#C6D6E4"),  L("trees", "#4F7A6A"),    "snow",      Snow,                            "pine_snow pine_snow snowman",                                     "#E6ECF2",    "melodia2_snow",   "snowy mountain",  "#AFC3D6"),
        new(12,    "house",      "indoor",    null,             null,     "#FFFFFF",  null,                       null,                       null,                     "wood",      None,                            "plant_pot window frame_landscape frame_portrait clock skirting",  "#FFFFFF",    "melodia2_home",   "at home",         "#D49A5C"),
    };

    /// <summary>
    /// Serves both as the exact name to look for and as the stem of the replacement, so on a sand
    /// stage "world/ground_block" becomes "world/ground_block_sand".
    /// </summary>
    public const string GroundBlock = "world/ground_block";

    /// <summary>Draws the level's ground pieces and grass-topped blocks in the theme's ground material.</summary>
    public static void DressGround(StageTheme theme, Transform prvky)
    {
        // Setting Material is enough, as TiledGround.Draw builds its tile names from it on each
        // draw; size and collider stay as they are. Inactive objects are included so that a piece
        // switched on later already has the right material.
        foreach (var ground in prvky.GetComponentsInChildren<TiledGround>(includeInactive: true)) ground.Material = theme.Ground;
        // Grass blocks keep the plain picture name, with no material suffix, so there is nothing
        // to swap. The return has to come after the loop above, which also sets pieces to grass.
        if (theme.Ground == TiledGround.Grass) return;
        // Blocks are plain pictures without a material property, so they are recognised by sprite
        // name and given another sprite. The match is exact: a renderer with no sprite, or one
        // showing a different picture, is passed over, including a block that already carries a
        // material's suffix.
        foreach (var picture in prvky.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (picture.Sprite?.Name == GroundBlock) picture.SetSprite(GroundBlock + "_" + theme.Ground);
    }

    /// <summary>The theme of a stage, or null outside 1 to 12.</summary>
    public static StageTheme? Of(int stage) => stage >= 1 && stage <= All.Length ? All[stage - 1] : null;
}

/*
 * Builds the list of sprite names from three sources: animal families by level, stage layers with
 * decorations, and fixed interface names. Other code finds pictures by these strings, so a name
 * here has to match the drawing code's spelling exactly. The family order carries meaning as well,
 * because Preview picks a family by stage number.
 */
namespace ArtGen;

/// <summary>Every sprite name the generator writes into the atlas; the game and tests look pictures up by these.</summary>
public static class SpriteNames
{
    public static readonly string[] Families = ["cat", "dog", "ham"];

    public const int Levels = 14;

    public static readonly string[] Ui =
    [
        "item_clear", "item_upgrade",
        "balloon", "meter_bar", "meter_fill", "meter_thumb", "missile", "fade_white", "fade_black",
        "title_art", "title_bg", "intro_logo", "game_bg", "board_frame", "board_cell",
        "btn_retry", "btn_options", "btn_leaderboard", "btn_more", "btn_stage", "btn_animal",
        "btn_item_clear", "btn_item_upgrade", "btn_close", "btn_yes", "btn_no", "btn_sound_on",
        "btn_sound_off", "btn_numbers_on", "btn_numbers_off", "btn_help", "btn_language",
        "btn_wide_green", "btn_wide_orange", "btn_wide_blue", "btn_wide_grey", "btn_video", "btn_start",
        "lang_ko", "lang_en", "lang_ru", "lang_fr", "lang_de", "lang_es", "lang_pt", "lang_it",
        "lang_th", "lang_id", "lang_vi", "lang_tr", "lang_pl", "badge",
        "popup_frame", "popup_small", "panel_plain", "shadow_panel", "header_bar",
        "particle_star", "particle_heart", "particle_paw", "particle_dot", "particle_confetti",
        "help_swipe", "help_merge", "help_items",
        "game_icon1", "game_icon2", "game_icon3", "game_icon4", "game_icon5", "game_icon6", "game_icon7", "game_icon8",
    ];

    public static readonly string[] StageLayers = ["far", "mid", "ground", "front"];

    /// <summary>
    /// Static initializers run from top to bottom, and Build reads the arrays above. Moved above
    /// them, this field would call Build while they are still null.
    /// </summary>
    public static readonly IReadOnlyList<string> All = Build();

    /// <summary>
    /// Gives 3 families x 14 levels x 4 pictures = 168 names, then 3 stages x 14 = 42, then the
    /// interface names.
    /// </summary>
    private static List<string> Build()
    {
        var names = new List<string>();
        foreach (var f in Families)
        {
            for (int l = 1; l <= Levels; l++)
            {
                names.Add($"{f}{l}");
                names.Add($"{f}{l}_1");
                names.Add($"{f}{l}_w_1");
                // The suffixes are the ones Preview relies on: _1 is laid over the plain block,
                // _w_1 and _w_2 are the walk poses.
                names.Add($"{f}{l}_w_2");
            }
        }
        for (int s = 1; s <= 3; s++)
        {
            foreach (var layer in StageLayers)
            {
                names.Add($"stage{s}_{layer}");
            }
            for (int d = 1; d <= 10; d++)
            {
                names.Add($"stage{s}_deco{d}");
            }
        }
        names.AddRange(Ui);
        return names;
    }
}

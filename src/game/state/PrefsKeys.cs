namespace Stuntflip.Game;

/// <summary>Every key the game keeps in the preferences store.</summary>
public static class PrefsKeys
{
    public const string levelka = "levelka";
    public const string peniaze = "peniaze";
    public const string typ = "typ";
    public const string zivoty = "zivoty";
    public const string restore_epoch_time = "restore_epoch_time";
    public const string pankovia_kosela = "pankovia_kosela";
    public const string pankovia_gate = "pankovia_gate";
    public const string pole_hviezdy = "pole_hviezdy";
    public const string pole_score = "pole_score";
    public const string pocet_boost_jump = "pocet_boost_jump";
    public const string pocet_boost_flip = "pocet_boost_flip";
    public const string pocet_boost_slow = "pocet_boost_slow";
    public const string quest_pocet_flipov = "quest_pocet_flipov";
    public const string quest_pocet_wins = "quest_pocet_wins";
    public const string quest_pocet_awesome_flipov = "quest_pocet_awesome_flipov";
    public const string quest_pocet_triple_flipov = "quest_pocet_triple_flipov";
    public const string day_last_played = "day_last_played";

    /// <summary>Present once today's reward of that quest was collected.</summary>
    public const string quest_pocet_flipov_vyber = "quest_pocet_flipov_vyber";
    public const string quest_pocet_wins_vyber = "quest_pocet_wins_vyber";
    public const string quest_pocet_awesome_flipov_vyber = "quest_pocet_awesome_flipov_vyber";
    public const string quest_pocet_triple_flipov_vyber = "quest_pocet_triple_flipov_vyber";

    /// <summary>Digits of the heroes, shirts and trousers bought, in order of purchase.</summary>
    public const string kupeny_pankovia = "kupeny_pankovia";
    public const string kupene_kosele = "kupene_kosele";
    public const string kupene_gate = "kupene_gate";

    public const string privacy_accepted = "privacy_accepted";
    public const string result_gdpr_sdk = "result_gdpr_sdk";
    public const string result_gdpr = "result_gdpr";
    public const string rating = "rating";
    public const string jazyk = "jazyk";
    public const string music_volume = "music_volume";
    public const string sound_fx_volume = "sound_fx_volume";
}

using Stuntflip.Platform;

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

    /// <summary>
    /// The kind of value every key holds. A stored file with another kind under one of these keys is damaged
    /// (a text where the game keeps a number, or a number where it keeps an encoded array), so the store sets
    /// it aside and reads the backup instead of quietly loading defaults and saving them over the record.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, PreferenceKind> Kinds = new Dictionary<string, PreferenceKind>
    {
        [levelka]                          = PreferenceKind.Number,
        [peniaze]                          = PreferenceKind.Number,
        [typ]                              = PreferenceKind.Number,
        [zivoty]                           = PreferenceKind.Number,
        [restore_epoch_time]               = PreferenceKind.Number,
        [pankovia_kosela]                  = PreferenceKind.Text,
        [pankovia_gate]                    = PreferenceKind.Text,
        [pole_hviezdy]                     = PreferenceKind.Text,
        [pole_score]                       = PreferenceKind.Text,
        [pocet_boost_jump]                 = PreferenceKind.Number,
        [pocet_boost_flip]                 = PreferenceKind.Number,
        [pocet_boost_slow]                 = PreferenceKind.Number,
        [quest_pocet_flipov]               = PreferenceKind.Number,
        [quest_pocet_wins]                 = PreferenceKind.Number,
        [quest_pocet_awesome_flipov]       = PreferenceKind.Number,
        [quest_pocet_triple_flipov]        = PreferenceKind.Number,
        [day_last_played]                  = PreferenceKind.Number,
        [quest_pocet_flipov_vyber]         = PreferenceKind.Number,
        [quest_pocet_wins_vyber]           = PreferenceKind.Number,
        [quest_pocet_awesome_flipov_vyber] = PreferenceKind.Number,
        [quest_pocet_triple_flipov_vyber]  = PreferenceKind.Number,
        [kupeny_pankovia]                  = PreferenceKind.Text,
        [kupene_kosele]                    = PreferenceKind.Text,
        [kupene_gate]                      = PreferenceKind.Text,
        [privacy_accepted]                 = PreferenceKind.Number,
        [result_gdpr_sdk]                  = PreferenceKind.Number,
        [result_gdpr]                      = PreferenceKind.Number,
        [rating]                           = PreferenceKind.Number,
        [jazyk]                            = PreferenceKind.Text,
        [music_volume]                     = PreferenceKind.Number,
        [sound_fx_volume]                  = PreferenceKind.Number,
    };
}

using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The main menu's controller. Its static fields are the game's global progress record: created with their
/// defaults on first use, kept across scene changes, saved to and loaded from the preferences store.
/// </summary>
public partial class _menu : Behaviour
{
    static _menu() => GameStatics.Register(typeof(_menu), obnov_predvolene);

    public const int pocet_leveliek = 72;
    public const int pocet_pankov = 6;
    public const int pocet_oblecenia = 5;
    /// <summary>Size of the stored per-level arrays; only the first 72 entries are used.</summary>
    public const int velkost_pola_leveliek = 384;

    // Stored progress and possessions.
    public static int levelka = 1;
    public static string[] pole_hviezdy = nove_pole_hviezdy();
    public static int[] pole_score = new int[velkost_pola_leveliek];
    public static int peniaze;
    public static int zivoty = 9999;
    public static int typ = 1;
    public static int[] pankovia_kosela = nove_oblecenie();
    public static int[] pankovia_gate = nove_oblecenie();
    public static int pocet_boost_jump;
    public static int pocet_boost_flip;
    public static int pocet_boost_slow;
    public static int quest_pocet_flipov;
    public static int quest_pocet_wins;
    public static int quest_pocet_awesome_flipov;
    public static int quest_pocet_triple_flipov;
    public static int restore_epoch_time;

    // Totals and quest targets.
    public static int score;
    public static int stars;
    public const int quest_pocet_flipov_max = 30;
    public const int quest_pocet_wins_max = 30;
    public const int quest_pocet_awesome_flipov_max = 15;
    public const int quest_pocet_triple_flipov_max = 15;

    // Per-run intent carried from one scene to the next.
    public static int hrana_levelka;
    public static string scena_po_medziscene = "";
    public static bool hra_ulozena;
    public static bool ukaz_hned_levelky;
    public static bool levelky_ukazane;
    public static bool ukaz_hned_hero_menu;
    public static bool ukaz_privacy;
    public static bool prve_ukazanie_privacy = true;
    public static bool prve_spustenie_hry_pre_stranu = true;
    public static SceneLoadOperation? ao3;
    public static float zmena_decibelov_sound_fx = -4f;
    public static float zmena_decibelov_music;
    /// <summary>The cheat panel's ads test mode; while it is on, the ads' events are written to the on-screen log.</summary>
    public static bool ads_test_mode;

    internal static string[] nove_pole_hviezdy() => Enumerable.Repeat("000", velkost_pola_leveliek).ToArray();
    internal static int[] nove_oblecenie() => Enumerable.Repeat(1, pocet_pankov).ToArray();

    /// <summary>Puts every static field back to its default, as at process start.</summary>
    internal static void obnov_predvolene()
    {
        levelka = 1;
        pole_hviezdy = nove_pole_hviezdy();
        pole_score = new int[velkost_pola_leveliek];
        peniaze = 0;
        zivoty = 9999;
        typ = 1;
        pankovia_kosela = nove_oblecenie();
        pankovia_gate = nove_oblecenie();
        pocet_boost_jump = pocet_boost_flip = pocet_boost_slow = 0;
        quest_pocet_flipov = quest_pocet_wins = quest_pocet_awesome_flipov = quest_pocet_triple_flipov = 0;
        restore_epoch_time = 0;
        score = stars = 0;
        hrana_levelka = 0;
        scena_po_medziscene = "";
        hra_ulozena = ukaz_hned_levelky = levelky_ukazane = ukaz_hned_hero_menu = ukaz_privacy = false;
        prve_ukazanie_privacy = prve_spustenie_hry_pre_stranu = true;
        ao3 = null;
        zmena_decibelov_sound_fx = -4f;
        zmena_decibelov_music = 0f;
        ads_test_mode = false;
    }

    /// <summary>Recomputes <see cref="score"/> (sum of the level scores) and <see cref="stars"/> (characters other than '0').</summary>
    public static void spocitaj_score()
    {
        long sucet = 0;
        if (pole_score is not null)
            foreach (var s in pole_score) sucet += s;
        score = (int)Math.Clamp(sucet, int.MinValue, int.MaxValue);

        int pocet = 0;
        if (pole_hviezdy is not null)
            foreach (var h in pole_hviezdy)
                if (h is not null)
                    foreach (var c in h)
                        if (c != '0') pocet++;
        stars = pocet;
    }

    /// <summary>Day of the year of the local date, 1..366.</summary>
    public static int current_day() => Time.LocalNow.DayOfYear;

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC, truncated (held within the 32-bit range).</summary>
    public static int current_epoch_time()
    {
        long sekundy = (long)(Time.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        return (int)Math.Clamp(sekundy, int.MinValue, int.MaxValue);
    }

    // Level numbering: levels 1..72, six sub-levels in each of twelve stage scenes.

    /// <summary>Stage of a level: (lev − 1) ÷ 6 + 1, truncating, so stage(0) = 1.</summary>
    public static int stage(int lev) => (lev - 1) / 6 + 1;

    /// <summary>Sub-level of a level: lev mod 6, or 6 when that is 0.</summary>
    public static int podlevelka(int lev)
    {
        int p = lev % 6;
        return p == 0 ? 6 : p;
    }

    /// <summary>The stage scene of a level: "level" and the stage left-padded with zeros to three digits.</summary>
    public static string nazov_sceny_podla_lev(int c) => "level" + stage(c).ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
}

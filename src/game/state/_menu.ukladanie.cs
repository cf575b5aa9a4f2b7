using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Saving, loading and the start-up load of the global record, and the cheat panel's operations.</summary>
public partial class _menu
{
    public const string medziscena = "_scene_medzi";
    public const float cas_zakrytia = 0.5f;

    private static Preferences prefs => Engine.Current.Prefs;

    /// <summary>Owner of the record's delayed calls; they outlive scene changes.</summary>
    private static readonly object oneskorene_volania = new();

    /// <summary>Writes the lasting part of the record to the store and flushes it.</summary>
    public static void uloz_hru()
    {
        var p = prefs;
        p.SetInt(PrefsKeys.restore_epoch_time, restore_epoch_time);
        p.SetInt(PrefsKeys.peniaze, peniaze);
        bool vsetko = uloz_int_pole(p, PrefsKeys.pankovia_kosela, pankovia_kosela);
        vsetko &= uloz_int_pole(p, PrefsKeys.pankovia_gate, pankovia_gate);
        p.SetInt(PrefsKeys.zivoty, zivoty);
        p.SetInt(PrefsKeys.levelka, levelka);
        p.SetInt(PrefsKeys.typ, typ);
        p.SetInt(PrefsKeys.pocet_boost_jump, pocet_boost_jump);
        p.SetInt(PrefsKeys.pocet_boost_flip, pocet_boost_flip);
        p.SetInt(PrefsKeys.pocet_boost_slow, pocet_boost_slow);
        p.SetInt(PrefsKeys.quest_pocet_flipov, quest_pocet_flipov);
        p.SetInt(PrefsKeys.quest_pocet_wins, quest_pocet_wins);
        p.SetInt(PrefsKeys.quest_pocet_awesome_flipov, quest_pocet_awesome_flipov);
        p.SetInt(PrefsKeys.quest_pocet_triple_flipov, quest_pocet_triple_flipov);
        p.SetInt(PrefsKeys.day_last_played, current_day());
        if (pole_hviezdy is null) vsetko = odmietni(PrefsKeys.pole_hviezdy);
        else vsetko &= PrefsArrays.SetStringArray(p, PrefsKeys.pole_hviezdy, pole_hviezdy);
        vsetko &= uloz_int_pole(p, PrefsKeys.pole_score, pole_score);
        spocitaj_score();
        p.Save();
        // A refused array was reported as an error; the success line would hide it.
        if (vsetko) Log.Info("hra ulozena.............");
        hra_ulozena = true;
    }

    private static bool uloz_int_pole(Preferences p, string kluc, int[]? pole)
    {
        if (pole is null) return odmietni(kluc);
        PrefsArrays.SetIntArray(p, kluc, pole);
        return true;
    }

    private static bool odmietni(string kluc)
    {
        Log.Error($"\"{kluc}\" is missing in memory; the stored value is kept");
        return false;
    }

    /// <summary>
    /// Reads the record back. Each value is read on its own, so one damaged value spoils nothing else:
    /// integers out of range are brought into range (a negative level score counts as no score yet), an array
    /// that is absent or does not decode leaves the array in memory as it is, and a decoded array is fitted to
    /// its size element by element. A value of the wrong kind never gets here: the store reads the backup.
    /// </summary>
    public static void nacitaj_hru()
    {
        var p = prefs;
        restore_epoch_time = p.GetInt(PrefsKeys.restore_epoch_time);
        peniaze = nezaporne(p.GetInt(PrefsKeys.peniaze));
        pankovia_kosela = nacitaj_oblecenie(p, PrefsKeys.pankovia_kosela, pankovia_kosela);
        pankovia_gate = nacitaj_oblecenie(p, PrefsKeys.pankovia_gate, pankovia_gate);
        levelka = Math.Clamp(p.GetInt(PrefsKeys.levelka), 1, pocet_leveliek);
        int t = p.GetInt(PrefsKeys.typ);
        typ = t is >= 1 and <= pocet_pankov ? t : 1;
        pole_hviezdy = nacitaj_hviezdy(p, pole_hviezdy);
        pole_score = nacitaj_score(p, pole_score);
        if (p.HasKey(PrefsKeys.pocet_boost_jump))
        {
            pocet_boost_jump = nezaporne(p.GetInt(PrefsKeys.pocet_boost_jump));
            pocet_boost_flip = nezaporne(p.GetInt(PrefsKeys.pocet_boost_flip));
            pocet_boost_slow = nezaporne(p.GetInt(PrefsKeys.pocet_boost_slow));
            quest_pocet_flipov = nezaporne(p.GetInt(PrefsKeys.quest_pocet_flipov));
            quest_pocet_wins = nezaporne(p.GetInt(PrefsKeys.quest_pocet_wins));
            quest_pocet_awesome_flipov = nezaporne(p.GetInt(PrefsKeys.quest_pocet_awesome_flipov));
            quest_pocet_triple_flipov = nezaporne(p.GetInt(PrefsKeys.quest_pocet_triple_flipov));
        }
        spocitaj_score();
        Log.Info("hra nacitana.............");
    }

    private static int nezaporne(int v) => Math.Max(0, v);

    private static int[] nacitaj_oblecenie(Preferences p, string kluc, int[]? v_pamati)
    {
        var zaklad = v_pamati ?? nove_oblecenie();
        if (PrefsArrays.TryGetIntArray(p, kluc, out var ulozene) != PrefsArrays.ReadResult.Read && v_pamati is not null) return v_pamati;
        var pole = new int[pocet_pankov];
        for (int i = 0; i < pole.Length; i++)
        {
            int v = i < ulozene.Length ? ulozene[i] : i < zaklad.Length ? zaklad[i] : 1;
            pole[i] = v is >= 1 and <= pocet_oblecenia ? v : 1;
        }
        return pole;
    }

    private static int[] nacitaj_score(Preferences p, int[]? v_pamati)
    {
        var zaklad = v_pamati ?? Array.Empty<int>();
        if (PrefsArrays.TryGetIntArray(p, PrefsKeys.pole_score, out var ulozene) != PrefsArrays.ReadResult.Read && v_pamati is not null) return v_pamati;
        var pole = new int[velkost_pola_leveliek];
        for (int i = 0; i < pole.Length; i++)
            pole[i] = nezaporne(i < ulozene.Length ? ulozene[i] : i < zaklad.Length ? zaklad[i] : 0);
        return pole;
    }

    private static string[] nacitaj_hviezdy(Preferences p, string[]? v_pamati)
    {
        var zaklad = v_pamati ?? Array.Empty<string>();
        if (PrefsArrays.TryGetStringArray(p, PrefsKeys.pole_hviezdy, out var ulozene) != PrefsArrays.ReadResult.Read && v_pamati is not null) return v_pamati;
        var pole = new string[velkost_pola_leveliek];
        for (int i = 0; i < pole.Length; i++)
            pole[i] = tri_hviezdy(i < ulozene.Length ? ulozene[i] : i < zaklad.Length ? zaklad[i] : null);
        return pole;
    }

    /// <summary>A level's star string as exactly three characters '0'/'1'; only '1' counts as a star.</summary>
    internal static string tri_hviezdy(string? s)
    {
        if (s is { Length: 3 } && s.All(c => c is '0' or '1')) return s;
        Span<char> c3 = stackalloc char[3];
        for (int i = 0; i < 3; i++) c3[i] = s is not null && i < s.Length && s[i] == '1' ? '1' : '0';
        return new string(c3);
    }

    /// <summary>The main menu's start-up load: first-run save, load, and the daily quest roll-over on a new day.</summary>
    public static void prve_nacitanie()
    {
        var p = prefs;
        if (!p.HasKey(PrefsKeys.levelka))
        {
            Tweens.DelayedCall(oneskorene_volania, 8f, () => Analytics.LogEvent("game_startx"));
            uloz_hru();
            nacitaj_hru();
            return;
        }
        nacitaj_hru();
        if (!p.HasKey(PrefsKeys.day_last_played)) return;
        // Only the day of the year is compared: the same day of a later year is the same day.
        if (current_day() == p.GetInt(PrefsKeys.day_last_played)) return;
        quest_pocet_flipov = quest_pocet_wins = quest_pocet_awesome_flipov = quest_pocet_triple_flipov = 0;
        p.DeleteKey(PrefsKeys.quest_pocet_flipov_vyber);
        p.DeleteKey(PrefsKeys.quest_pocet_wins_vyber);
        p.DeleteKey(PrefsKeys.quest_pocet_awesome_flipov_vyber);
        p.DeleteKey(PrefsKeys.quest_pocet_triple_flipov_vyber);
        p.SetInt(PrefsKeys.quest_pocet_flipov, quest_pocet_flipov);
        p.SetInt(PrefsKeys.quest_pocet_wins, quest_pocet_wins);
        p.SetInt(PrefsKeys.quest_pocet_awesome_flipov, quest_pocet_awesome_flipov);
        p.SetInt(PrefsKeys.quest_pocet_triple_flipov, quest_pocet_triple_flipov);
        p.SetInt(PrefsKeys.day_last_played, current_day());
        p.Save();
        _moje.log("mazem daily quest - je tu novy den!");
    }

    // Cheat panel.

    /// <summary>Adds 1000 coins (never past the largest count) and saves.</summary>
    public static void pridaj_peniaze()
    {
        peniaze = (int)Math.Min((long)peniaze + 1000, int.MaxValue);
        uloz_hru();
    }

    /// <summary>Unlocks every level, saves and reloads the running scene.</summary>
    public static void unlock_all_levels()
    {
        levelka = pocet_leveliek;
        uloz_hru();
        var scena = Scenes.ActiveSceneName;
        if (Scenes.Exists(scena)) Scenes.LoadScene(scena);
    }

    /// <summary>Erases the whole store (the record in memory stays) and leaves through the intermediate scene.</summary>
    public static void vymaz_hru()
    {
        var p = prefs;
        p.DeleteAll();
        p.Save();
        Log.Warning("vymazane vsetky ulozene data!");
        scena_po_medziscene = "chyba";
        odid_cez_medziscenu();
    }

    /// <summary>
    /// Fades the cover ("Canvas_zakrytie/zakrytie", when the scene has one) to opaque over 0.5 s, then switches
    /// to the intermediate scene, which loads <see cref="scena_po_medziscene"/>.
    /// </summary>
    public static void odid_cez_medziscenu()
    {
        // In the menu the intermediate scene is already loading with activation held: let that one through.
        if (GameObject.FindWithTag("MainCamera")?.GetComponent<_menu>() is { } menu)
        {
            menu.spusti_nacitanu_scenu();
            return;
        }
        var zakrytie = GameObject.Find("Canvas_zakrytie/zakrytie", includeInactive: true);
        if (zakrytie is null)
        {
            Scenes.LoadScene(medziscena);
            return;
        }
        zakrytie.SetActive(true);
        Tweens.Alpha(zakrytie, 1f, cas_zakrytia).SetOnComplete(() => Scenes.LoadScene(medziscena));
    }

    /// <summary>The cheat panel's switch for the on-screen debug log.</summary>
    public static void switch_logicko(bool zapnute)
    {
        Tweens.Cancel(oneskorene_vypnutie_logu);
        if (zapnute)
        {
            _moje.ukaz_log_txt = true;
            _moje.log("switch_logicko.............ON ");
            return;
        }
        _moje.log("switch_logicko.............OFF ", true);
        Tweens.DelayedCall(oneskorene_vypnutie_logu, 2f, () =>
        {
            _moje.vymaz_log();
            _moje.ukaz_log_txt = false;
        });
    }

    private static readonly object oneskorene_vypnutie_logu = new();
}

/*
 * Gives the save tests a filled game record and a way to compare it before and after loading.
 * FillDistinct writes non-default values into the static fields of _menu, and Take turns those
 * fields into text. MenuRecordTests relies on the exact numbers, such as level 37, money 4321 and
 * the score and star totals, so changing them here means changing its asserts.
 */
using Stuntflip.Game;

namespace Stuntflip.Tests.State;

/// <summary>Every stored field of the record, as comparable text.</summary>
internal static class RecordSnapshot
{
    /// <summary>
    /// Joining the arrays into text compares them by content and detaches the snapshot from later
    /// changes to the static fields. zivoty is left out, as loading does not restore it.
    /// </summary>
    public static Dictionary<string, string> Take() => new()
    {
        ["levelka"] = _menu.levelka.ToString(),
        ["peniaze"] = _menu.peniaze.ToString(),
        ["typ"] = _menu.typ.ToString(),
        ["restore_epoch_time"] = _menu.restore_epoch_time.ToString(),
        ["pankovia_kosela"] = string.Join(",", _menu.pankovia_kosela),
        ["pankovia_gate"] = string.Join(",", _menu.pankovia_gate),
        ["pole_hviezdy"] = string.Join(",", _menu.pole_hviezdy),
        ["pole_score"] = string.Join(",", _menu.pole_score),
        ["pocet_boost_jump"] = _menu.pocet_boost_jump.ToString(),
        ["pocet_boost_flip"] = _menu.pocet_boost_flip.ToString(),
        ["pocet_boost_slow"] = _menu.pocet_boost_slow.ToString(),
        ["quest_pocet_flipov"] = _menu.quest_pocet_flipov.ToString(),
        ["quest_pocet_wins"] = _menu.quest_pocet_wins.ToString(),
        ["quest_pocet_awesome_flipov"] = _menu.quest_pocet_awesome_flipov.ToString(),
        ["quest_pocet_triple_flipov"] = _menu.quest_pocet_triple_flipov.ToString(),
    };

    /// <summary>A record where every stored field differs from its default.</summary>
    public static void FillDistinct()
    {
        _menu.levelka = 37;
        _menu.peniaze = 4321;
        _menu.typ = 4;
        _menu.restore_epoch_time = 1_700_000_123;
        _menu.pankovia_kosela = new[] { 2, 3, 4, 5, 1, 2 };
        _menu.pankovia_gate = new[] { 5, 4, 3, 2, 1, 5 };
        // The first 36 levels cycle through six star patterns, so a shifted or reordered array
        // shows up: index 7 gets 7 % 6 = 1, "110".
        _menu.pole_hviezdy = Enumerable.Range(0, 384).Select(i => i < 36 ? new[] { "100", "110", "111", "011", "001", "101" }[i % 6] : "000").ToArray();
        // Each filled level has its own score, for example 100 + 7 * 10 = 170 at index 10.
        _menu.pole_score = Enumerable.Range(0, 384).Select(i => i < 36 ? 100 + 7 * i : 0).ToArray();
        // A value in the last slot reveals a store that cuts the array short. It must follow the
        // assignment above, which replaces the whole array.
        _menu.pole_score[383] = 5;
        _menu.pocet_boost_jump = 3;
        _menu.pocet_boost_flip = 7;
        _menu.pocet_boost_slow = 11;
        _menu.quest_pocet_flipov = 12;
        _menu.quest_pocet_wins = 5;
        _menu.quest_pocet_awesome_flipov = 2;
        _menu.quest_pocet_triple_flipov = 4;
    }
}

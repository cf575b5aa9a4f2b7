using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The editor's options menu, part of <see cref="drag_camera_skript"/>: it pauses the editor (time and sound) while open and leaves, restarts or quits.</summary>
public sealed partial class drag_camera_skript
{
    public const float MoznostiSkryte = -1600f, PozadieMoznosti = 0.5f;

    [NotCloned] private float? _cas_pred_pauzou;

    private static GameObject? OptionsMenu => GameObject.Find("options_menu", includeInactive: true);

    public void options_menu_prid()
    {
        if (OptionsMenu is not { } menu) return;
        menu.SetActive(true);
        if (menu.Transform.Find("options_pozadie") is { } pozadie) nastav_priesvitnost(pozadie.GameObject, PozadieMoznosti);
        UiKit.MoveX(menu, 0f);
        zakaz_drag = true;
        _cas_pred_pauzou ??= Time.TimeScale;
        _game.zastav_hru();
    }

    public void options_menu_odid()
    {
        if (OptionsMenu is { } menu)
        {
            UiKit.MoveX(menu, MoznostiSkryte);
            menu.SetActive(false);
        }
        zakaz_drag = false;
        pokracuj();
    }

    /// <summary>Time runs as it did before the pause, the sound on.</summary>
    private void pokracuj()
    {
        Time.TimeScale = _cas_pred_pauzou ?? Time.TimeScale;
        _cas_pred_pauzou = null;
        AudioSystem.For(Engine.Current).Mixer.MasterVolume = 1f;
    }

    /// <summary>To the main menu.</summary>
    public void continue_btn_click() => odid_do(SceneNames.menu);

    /// <summary>The editor starts again.</summary>
    public void restart_btn_click() => odid_do(Engine.Current.Scenes.ActiveSceneName);

    public void exit_click()
    {
        if (UnsavedChangesQuestion.HoldBack(exit_click)) return;
        Application.Quit();
    }

    private void odid_do(string scena)
    {
        if (UnsavedChangesQuestion.HoldBack(() => odid_do(scena))) return;
        pokracuj();
        _menu.scena_po_medziscene = scena;
        Store?.spusti_nacitanu_scenu();
    }
}

using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The intermediate scene's progress bar. The bar runs to full at a steady rate, never ahead of the real load
/// once past <see cref="akoze_nahrava_do"/>, and the next scene is shown only after the bar is full. A target
/// that is no scene leaves the bar full and shows a message with a way back to the menu.
/// </summary>
public sealed class preloader_skript : Behaviour
{
    public IFillTarget? bar;
    public bool spustene;
    public float akoze_nahrava_do = 0.2f;
    public float progress;
    public float progress_fake;
    public float progress_zobrazeny;
    /// <summary>Shown when the target scene does not exist.</summary>
    public GameObject? chyba_panel;

    private SceneLoadOperation? _nacitanie;

    public override void Start()
    {
        _game.spusti_hru();
        spustene = false;
        bar ??= GameObject.Find("Canvas/bar")?.GetComponent<IFillTarget>();
        chyba_panel ??= GameObject.Find("Canvas/chyba_panel", includeInactive: true);
        chyba_panel?.SetActive(false);
    }

    public override void Update()
    {
        progress_fake += Time.DeltaTime * 0.5f;
        progress_zobrazeny = progress_fake;
        if (progress < progress_fake && progress > 0.2f) progress_fake = progress_zobrazeny = progress;
        if (bar is not null) bar.FillAmount = Mathf.Clamp01(progress_fake);

        if (!spustene && progress_fake > akoze_nahrava_do) ZacniNacitanie();
        if (_nacitanie is null) return;
        if (!_nacitanie.IsValid)
        {
            if (progress_fake >= 1f) chyba_panel?.SetActive(true);
            return;
        }
        progress = Mathf.Clamp01(_nacitanie.Progress / 0.9f);
        if (_nacitanie.Progress == 0.9f && progress_zobrazeny >= 1f) _nacitanie.AllowSceneActivation = true;
    }

    private void ZacniNacitanie()
    {
        spustene = true;
        _nacitanie = Scenes.LoadSceneAsync(_menu.scena_po_medziscene);
        _nacitanie.AllowSceneActivation = false;
    }

    /// <summary>The message's button: back to the menu.</summary>
    public void spat_do_menu_click() => Scenes.LoadScene(SceneNames.menu);
}

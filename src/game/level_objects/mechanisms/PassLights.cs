using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The lamps on a run-through counter's head, "svetlo1", "svetlo2", …: lamp N lights once N passes are counted, so
/// the counter shows how many passes it has and how many it still wants.
/// </summary>
public sealed class PassLights : Behaviour
{
    public const string Lampa = "svetlo";
    public static readonly Color Svieti = new(.05f, .82f, .47f, 1f);
    public static readonly Color Nesvieti = new(.2f, .27f, .24f, 1f);

    [NotCloned] private prebehavac_skript? _pocitadlo;
    [NotCloned] private readonly List<SpriteRenderer> _lampy = new();

    public override void Start()
    {
        _pocitadlo = GetComponent<prebehavac_skript>();
        for (int i = 1; Transform.Find(Lampa + i)?.GameObject.GetComponent<SpriteRenderer>() is { } lampa; i++) _lampy.Add(lampa);
        Update();
    }

    public override void Update()
    {
        int pocet = _pocitadlo?.pocet_prebehnuti ?? 0;
        for (int i = 0; i < _lampy.Count; i++) _lampy[i].Color = pocet > i ? Svieti : Nesvieti;
    }
}

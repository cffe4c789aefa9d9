using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The false clock on the hall's console: lifted to the eyes, its glass cover opened, its hands
/// set by holding its knobs (or the arrow keys while it is the current close-up). When both
/// hands point where the card says, the clock unlocks for good and its false face swings open
/// on what lies behind it. Putting it back, or leaving, shuts cover and face at once.
/// </summary>
public sealed class manejadorFalsoReloj : Puzzle
{
    public const float Velocidad = 80f;
    public static readonly Vector3 Abierto = new(100f, 0f, 0f);

    /// <summary>What lies behind the false face; active only while the face is open.</summary>
    public SceneObject? manejadorB;
    public SceneObject? tapa, CaraFalsa, horas, minutos;
    public sensorReloj[] sensores = [];
    public AudioClip? sAbrir, sDesbloquear;

    /// <summary>The clock's close-up: the arrow keys set the hands only while it is the current place.</summary>
    public fijarNodo? lugar;

    public AudioSource? sonido;
    public bool abierto;
    public bool rotando;

    /// <summary>Unlocked: the saved step (the same flag as <see cref="Puzzle.resuelto"/>).</summary>
    public bool desbloqueado { get => resuelto; set => resuelto = value; }

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        base.Start();
        // The pocket watch behind the face starts only when shown: a key it owes is given now.
        manejadorB?.GetComponentInChildren<manejadorRelojBolsillo>(includeInactive: true)?.EntregarSiDebida();
    }

    public void AbrirReloj()
    {
        if (abierto) return;
        sonido?.PlayOneShot(sAbrir);
        abierto = true;
        tapa?.LocalRotateTo(Abierto, 2f).SetEase(Easing.OutQuart);
        if (desbloqueado) AbrirCaraSecreta();
    }

    public void AbrirCaraSecreta()
    {
        manejadorB?.SetActive(true);
        AbrirCara();
    }

    public void AbrirCara()
    {
        sonido?.PlayOneShot(sAbrir);
        CaraFalsa?.LocalRotateTo(Abierto, 2f).SetEase(Easing.OutQuart);
    }

    /// <summary>Hands may be set: the cover open, the clock not yet unlocked.</summary>
    public bool Ajustable => abierto && !desbloqueado;

    protected override void Update()
    {
        if (!Ajustable || lugar is not { nodoActivo: true })
        {
            if (rotando) Parar();
            return;
        }
        var input = World.Input;
        float h = input.GetAxisRaw("Horizontal"), v = input.GetAxisRaw("Vertical");
        float paso = Velocidad * Time.DeltaTime;
        if (h != 0f) { Girar(minutos, MathF.Sign(h) * paso); rotando = true; repSonido(); }
        if (v != 0f) { Girar(horas, MathF.Sign(v) * paso); rotando = true; repSonido(); }
        if (h == 0f && v == 0f && rotando) Parar();
    }

    private void Parar()
    {
        if (sonido is { IsPlaying: true }) sonido.Stop();
        rotando = false;
    }

    internal static void Girar(SceneObject? o, float grados) => o?.RotateLocal(Vector3.UnitZ, grados);

    public void repSonido()
    {
        if (sonido is { IsPlaying: false }) sonido.Play();
    }

    public void comprobar()
    {
        if (desbloqueado || sensores.Length == 0 || sensores.Any(s => !s.activo)) return;
        Resolver();
        sonido?.PlayOneShot(sDesbloquear);
        Invoke(nameof(AbrirCaraSecreta), 0.5f);
    }

    public void cerrarReloj()
    {
        if (tapa != null) { World.Tweens.Kill(tapa); tapa.LocalRotation = Quaternion.Identity; }
        if (CaraFalsa != null) { World.Tweens.Kill(CaraFalsa); CaraFalsa.LocalRotation = Quaternion.Identity; }
        abierto = false;
        CancelInvoke(nameof(AbrirCaraSecreta));
        manejadorB?.SetActive(false);
    }

    public void salirPuzzle() => cerrarReloj();
}

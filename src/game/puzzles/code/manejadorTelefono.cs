using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The rotary telephone. A finger hole clicked (or a digit key of the main row, while the
/// telephone's close-up is the current place) turns the dial to the finger stop and lets it run
/// back; only then does the symbol count. It listens for two numbers anywhere in everything
/// dialled since the scene began: four figures release the display case key, six slide the
/// picture above it aside. Each reward plays once, is saved as it fires and is put back without
/// animation after a restart.
/// </summary>
public sealed class manejadorTelefono : Component
{
    /// <summary>One symbol's turn: degrees to the stop, the turn forward, the rest before the return, the return.</summary>
    public readonly record struct Giro(float Grados, float Ida, float Espera, float Vuelta)
    {
        /// <summary>From the click until the dial takes the next symbol.</summary>
        public float Total => Espera + Vuelta;
    }

    /// <summary>
    /// The turns by hole value (0 to 9, then A and B): each hole turns as far as it lies from the
    /// stop, 30° apart, so 0 goes one step past 9.
    /// </summary>
    public static readonly Giro[] Giros =
    [
        new(320, 0.8f, 0.9f, 1.5f),
        new(50, 0.6f, 0.8f, 1.3f), new(80, 0.6f, 0.8f, 1.3f), new(110, 0.7f, 0.8f, 1.3f),
        new(140, 0.7f, 0.9f, 1.4f), new(170, 0.8f, 0.9f, 1.4f), new(200, 0.8f, 0.9f, 1.5f),
        new(230, 0.8f, 0.9f, 1.5f), new(260, 0.8f, 0.9f, 1.5f), new(290, 0.8f, 0.9f, 1.5f),
        new(350, 1.4f, 1.6f, 1.9f), new(380, 1.5f, 1.7f, 2.0f),
    ];

    public const int ValorA = 10, ValorB = 11;

    /// <summary>The key's local X once out of the telephone's side; the picture's along its rail.</summary>
    public const float LlaveFuera = -0.13f;
    public const float CuadroAbierto = 31f;

    public const float TiempoLlave = 2.5f;
    public const float RetrasoCuadro = 1f, TiempoCuadro = 3f, TiempoManivelaCuadro = 5f;

    private static readonly Key[] Teclas = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0];

    public string llaveSalvadoLlave = ClavesProgreso.TelLlaveMarcada;
    public string llaveSalvadoCuadro = ClavesProgreso.TelCuadroMarcada;
    public string claveLlave = TelephoneSolution.NumeroLlave;
    public string claveCuadro = TelephoneSolution.NumeroCuadro;

    public SceneObject? disco;
    public SceneObject? manivela;
    public SceneObject? engranaje;
    public SceneObject? llave;
    public SceneObject? cuadro;

    /// <summary>The telephone's close-up: the picture's reward leaves it, and the keys dial only while it is the current place.</summary>
    public fijarNodo? padre;

    public AudioClip? sMarcarLargo;
    public AudioClip? sResolver;

    public bool resueltoLlave;
    public bool resueltoCuadro;

    /// <summary>Every symbol dialled since the scene started, in order; never cleared.</summary>
    public string claveActual = "";

    public AudioSource? sonido;
    public bool animando;

    private Quaternion _reposoDisco;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        if (padre == null) Log.Warn($"{this}: no close-up; the keys never dial and the picture's reward cannot leave it");
        if (disco != null) _reposoDisco = disco.LocalRotation;
        var store = Progreso.De(this);
        resueltoCuadro = store != null && store.LoadBool(llaveSalvadoCuadro, false);
        resueltoLlave = store != null && store.LoadBool(llaveSalvadoLlave, false);
        if (resueltoCuadro && cuadro != null) cuadro.LocalPosition = cuadro.LocalPosition with { X = CuadroAbierto };
        if (resueltoLlave && llave != null)
        {
            llave.SetActive(true);
            llave.LocalPosition = llave.LocalPosition with { X = LlaveFuera };
        }
    }

    protected override void Update()
    {
        // The digit keys are the close-up's: elsewhere they belong to whatever else listens.
        if (padre == null || !padre.nodoActivo) return;
        var input = World.Input;
        for (int i = 0; i < Teclas.Length; i++)
            if (input.GetKeyDown(Teclas[i])) marcarNumero((i + 1) % 10);
    }

    /// <summary>A finger hole's value: 0 to 9, 10 for A, 11 for B.</summary>
    public void marcarNumero(int numero)
    {
        if (numero < 0 || numero >= Giros.Length)
        {
            Log.Info("No esta seleccionado");
            return;
        }
        Marcar(numero);
    }

    public void marcarNumero0() => Marcar(0);
    public void marcarNumero1() => Marcar(1);
    public void marcarNumero2() => Marcar(2);
    public void marcarNumero3() => Marcar(3);
    public void marcarNumero4() => Marcar(4);
    public void marcarNumero5() => Marcar(5);
    public void marcarNumero6() => Marcar(6);
    public void marcarNumero7() => Marcar(7);
    public void marcarNumero8() => Marcar(8);
    public void marcarNumero9() => Marcar(9);
    public void marcarNumeroA() => Marcar(ValorA);
    public void marcarNumeroB() => Marcar(ValorB);

    public static string Simbolo(int valor) => valor switch { ValorA => "A", ValorB => "B", _ => valor.ToString() };

    private void Marcar(int valor)
    {
        if (animando) return;
        if (valor < ValorA) sonido?.PlayOneShot(sMarcarLargo);
        claveActual += Simbolo(valor);
        animando = true;
        var g = Giros[valor];
        if (disco == null)
        {
            Invoke(nameof(liberar), g.Total);
            return;
        }
        disco.RotateBy(new Vector3(-g.Grados, 0, 0), g.Ida).SetEase(Easing.OutSine);
        disco.RotateBy(new Vector3(g.Grados, 0, 0), g.Vuelta).SetDelay(g.Espera).SetEase(Easing.Linear).OnComplete(liberar);
    }

    /// <summary>The dial is back at rest: the symbol counts.</summary>
    public void liberar()
    {
        // Back exactly where it rests, so many turns never leave the holes askew.
        if (disco != null) disco.LocalRotation = _reposoDisco;
        comprobar();
        animando = false;
    }

    public void comprobar()
    {
        if (!resueltoLlave && claveActual.Contains(claveLlave, StringComparison.Ordinal))
        {
            resueltoLlave = true;
            animarLlave();
            Progreso.De(this)?.Save(llaveSalvadoLlave, true);
        }
        if (!resueltoCuadro && claveActual.Contains(claveCuadro, StringComparison.Ordinal))
        {
            resueltoCuadro = true;
            moverCuadro();
            Progreso.De(this)?.Save(llaveSalvadoCuadro, true);
        }
    }

    /// <summary>The key slides out of the side while the crank and the gear turn; the camera stays to see it.</summary>
    public void animarLlave()
    {
        sonido?.PlayOneShot(sResolver);
        if (llave != null)
        {
            llave.SetActive(true);
            llave.LocalMoveX(LlaveFuera, TiempoLlave);
        }
        manivela?.RotateBy(new Vector3(0, 0, 360), TiempoLlave);
        engranaje?.RotateBy(new Vector3(0, 0, -360), TiempoLlave);
    }

    /// <summary>The camera steps back to watch the picture above slide aside; crank and gear turn the other way.</summary>
    public void moverCuadro()
    {
        sonido?.PlayOneShot(sResolver);
        padre?.salir();
        cuadro?.LocalMoveX(CuadroAbierto, TiempoCuadro).SetDelay(RetrasoCuadro);
        manivela?.RotateBy(new Vector3(0, 0, -360), TiempoManivelaCuadro).SetDelay(RetrasoCuadro);
        engranaje?.RotateBy(new Vector3(0, 0, 360), TiempoManivelaCuadro).SetDelay(RetrasoCuadro);
    }
}

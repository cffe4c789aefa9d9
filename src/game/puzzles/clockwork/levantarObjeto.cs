using System.Numerics;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>The false clock lifted to the eyes by a click, and put back by the screen's place button (or by leaving).</summary>
public sealed class levantarObjeto : Component
{
    /// <summary>How far before the eyes it is held (m).</summary>
    public const float Distancia = 0.4f;

    /// <summary>The screen's place button, shown while the clock is lifted.</summary>
    public SceneObject? botonColocar;

    /// <summary>Height of the dial's centre over the object's origin, so the dial, not the base, meets the eyes.</summary>
    public float altoEsfera;

    public manejadorFalsoReloj? manejador;
    public Collider? caja;
    public Vector3 posInicial;
    public Vector3 rotInicial;
    public bool levantado;

    private Action? _colocar;
    private Action Colocar => _colocar ??= colocar;

    protected override void OnEnable() => manejadorColocar.QuieroColocar.Subscribe(Colocar);

    protected override void OnDisable() => manejadorColocar.QuieroColocar.Unsubscribe(Colocar);

    protected override void Start()
    {
        manejador = GetComponent<manejadorFalsoReloj>();
        caja = GetComponent<Collider>();
        posInicial = Object.LocalPosition;
        rotInicial = Object.LocalEulerAngles;
    }

    protected override void OnPointerClick(PointerEvent e) => levantar();

    public void levantar()
    {
        var camara = World.MainCamera?.Object;
        if (camara == null || levantado) return;
        levantado = true;
        botonColocar?.SetActive(true);
        if (caja != null) caja.Enabled = false;
        // Held far enough that the whole clock, knobs and all, is in view, its dial before the eyes.
        Object.MoveTo(camara.Position + camara.Forward * Distancia - camara.Up * altoEsfera, 1f);
        Object.LookAtTween(camara.Position - camara.Up * altoEsfera, 1.1f);
    }

    public void colocar()
    {
        if (!levantado) return;
        levantado = false;
        botonColocar?.SetActive(false);
        manejador?.cerrarReloj();
        if (caja != null) caja.Enabled = true;
        Object.LocalMoveTo(posInicial, 1f);
        Object.LocalRotateTo(rotInicial, 1f);
    }

    /// <summary>Leaving the close-up puts it back too, so it never hangs in the air behind the player.</summary>
    public void salirPuzzle() => colocar();
}

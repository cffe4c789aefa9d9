using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The sliding tray from the keyboard, while its close-up is the current place: Z and X step
/// through the eight blocks, the arrow keys (or WASD) slide the chosen one. A block is driven
/// only while an axis is held, so a mouse drag is never fought by a zero velocity.
/// </summary>
public sealed class manejadorKlotski : Component
{
    public const float Velocidad = 0.3f;

    /// <summary>The blocks, in stepping order.</summary>
    public SceneObject[] piezas = [];

    /// <summary>The tray's close-up: the keys act only while it is the current place.</summary>
    public fijarNodo? lugar;

    public SceneObject? seleccionada;
    public int posActual;

    private bool _conduciendo;

    protected override void Start()
    {
        if (piezas.Length > 1) Seleccionar(1);
    }

    protected override void Update()
    {
        if (lugar == null || !lugar.nodoActivo)
        {
            _conduciendo = false;
            return;
        }
        var input = World.Input;
        if (input.GetKeyDown(Key.Z)) CambiarPieza("izquierda");
        if (input.GetKeyDown(Key.X)) CambiarPieza("derecha");

        var cuerpo = seleccionada?.GetComponent<RigidBody>();
        if (cuerpo == null) return;
        bool sostenido = input.GetAxisRaw("Horizontal") != 0 || input.GetAxisRaw("Vertical") != 0;
        if (sostenido || _conduciendo)
        {
            // The smoothed axes ease back to zero after a release: the block stops with them.
            float h = input.GetAxis("Horizontal"), v = input.GetAxis("Vertical");
            cuerpo.Velocity = new Vector3(h * Velocidad, 0f, v * Velocidad);
            _conduciendo = sostenido || h != 0f || v != 0f;
        }
    }

    public void CambiarPieza(string Direccion)
    {
        if (piezas.Length == 0) return;
        switch (Direccion)
        {
            case "derecha": posActual = (posActual + 1) % piezas.Length; break;
            case "izquierda": posActual = (posActual - 1 + piezas.Length) % piezas.Length; break;
            default: return;
        }
        Seleccionar(posActual);
    }

    public void Seleccionar(int numero)
    {
        if (numero < 0 || numero >= piezas.Length) return;
        _conduciendo = false;
        seleccionada = piezas[numero];
    }

    public void salirPuzzle() => _conduciendo = false;
}

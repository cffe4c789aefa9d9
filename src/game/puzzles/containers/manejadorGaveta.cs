using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The desk drawer's lock. On "animarAbierto" the desk key appears, goes in, turns and comes
/// out, and the drawer is free ("abrir" to its own object unlocks its pull); on "animarCerrado"
/// the drawer jolts in its runners. After a restart with its key stored the drawer is free.
/// </summary>
public sealed class manejadorGaveta : CerraduraConLlave
{
    public manejadorGaveta()
    {
        llaveSalvado = ClavesProgreso.LlaveEscritorioUsada;
        llaveDentro = -0.46f;
        llaveFuera = -0.53f;
        giroLlave = new Vector3(0f, 360f, 0f);
    }

    protected override void Restaurar() => SendMessage(Mensajes.Abrir);

    public void animarAbierto()
    {
        nodo?.fijarvista();
        AnimarLlave();
    }

    /// <summary>No key, or the wrong one: the drawer jolts in its runners (a second try jolts on top of the first).</summary>
    public void animarCerrado() =>
        Object.PunchPosition(new Vector3(0f, 0f, -0.015f), 1f, 5, 0.5f).SetEase(Easing.OutBounce).OnStart(sonidoCerrado);

    public override void desactivar()
    {
        SendMessage(Mensajes.Abrir);
        llave?.SetActive(false);
        nodo?.salir();
    }
}

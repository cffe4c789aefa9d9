using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Clockwork;

/// <summary>
/// The hall's standing clock: its three counterweights, pulled in the card's order, let the
/// large gear fall out of the works into the plinth, where it is taken.
/// </summary>
internal sealed class HallClockSetup : IPuzzleSetup
{
    public const string Reloj = "RelojPie";
    public const string Lugar = "NodoRelojPie";
    public const string LugarPlinto = "NodoPlintoPie";
    public const string Engranaje = "EngranajeGrande";

    /// <summary>The pickup key of the fallen gear.</summary>
    public const string LlaveEngranaje = "engranajeGrandeTomado";

    /// <summary>The plinth's floor, in the clock's frame: the fallen gear comes to rest on it.</summary>
    private const float Suelo = 0.3f;

    public void Wire(SetupContext room)
    {
        var reloj = room.Piece(Reloj);
        reloj.AddComponent<AudioSource>();
        // The clock's thought lives on its dial, above the weights, so a click on a weight is the weight's.
        var esfera = room.Piece($"{Reloj}/Esfera");
        esfera.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.01f) });
        Tocable(esfera, "reloj.pie");

        var engranajeObj = room.Piece($"{Reloj}/{Engranaje}");
        engranajeObj.AddComponent(new BoxCollider { Size = new Vector3(0.15f, 0.15f, 0.02f) });
        engranajeObj.AddComponent(new RigidBody { Mass = 0.4f, UseGravity = false, Bounciness = 0.15f });
        engranajeObj.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.GearImpact);
        engranajeObj.AddComponent<engranaje>();
        var tomar = engranajeObj.AddComponent<tomarItem>();
        tomar.item = BaseDatosItems.Todos[BaseDatosItems.EngranajeGrande];
        tomar.llaveSalvado = LlaveEngranaje;
        engranajeObj.AddComponent<HoverCursor>();
        // The plinth's floor, just under where the gear lies once fallen (it lies flat, 2 cm thick).
        reloj.AddComponent(new BoxCollider { Center = new Vector3(0f, Suelo - 0.01f - 0.02f, 0.07f), Size = new Vector3(0.34f, 0.04f, 0.25f), StopsBodies = true });

        // The plinth's place opens to the player once the gear has fallen into it.
        var plinto = room.Place(LugarPlinto).Object;
        plinto.SetActive(false);
        reloj.AddComponent(new manejadorRelojPie
        {
            AgujaHoras = room.Piece($"{Reloj}/AgujaHorasPie"),
            AgujaMinutos = room.Piece($"{Reloj}/AgujaMinutosPie"),
            mensaje = esfera,
            nuevo = Textos.Get("reloj.pieResuelto"),
            Sonidoresuelto = SoundBank.Shared.Get(Sonidos.HallClockChime),
            SonidoRotar = SoundBank.Shared.Get(Sonidos.ClockHands),
            clave = HallClockSolution.Clave,
            Engranaje = engranajeObj,
            nodo = room.Place(Lugar).Object,
            volumenAbajo = plinto,
            llaveSalvado = ClavesProgreso.RelojVestibuloResuelto,
        });
        // The gear's fall is noted with the clock's new words; a quit before that notes it at the next start.
        reloj.AddComponent(new Desk.actualizarLibreta { llaveSalvado = ClavesProgreso.AnotadoRelojPie, condicion = ClavesProgreso.RelojVestibuloResuelto });

        foreach (var (pieza, _, valor) in HallClockSolution.Contrapesos)
        {
            var peso = room.Piece($"{Reloj}/{pieza}");
            peso.AddComponent(new BoxCollider { Size = new Vector3(0.06f, 0.23f, 0.06f) });
            peso.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.CounterweightChain);
            peso.AddComponent(new accionarContrapeso { manejador = reloj, valor = valor, posYActual = peso.LocalPosition.Y });
            peso.AddComponent<HoverCursor>();
        }
    }
}

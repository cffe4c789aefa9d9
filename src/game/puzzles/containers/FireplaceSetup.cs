/*
 * Wires the hearth so that using the matches on it lights the fire and reveals the symbols on the
 * picture above. The item use and the handler sit together on the hearth and share the saved key
 * of the lit fireplace, which is also the condition for the notebook's entry. The handler is given
 * all it drives: flames, light, crackle, symbol materials and the picture with its second message.
 */
using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using static Cerrojo.Game.Puzzles.SetupKit;
using H = Cerrojo.Game.Content.House.HallModels;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The hall's fireplace: the matches light the logs, and the heat brings out five symbols on
/// the picture over the mantel (the chivalry books' order).
/// </summary>
internal sealed class FireplaceSetup : IPuzzleSetup
{
    public const string Chimenea = "Chimenea";
    public const string Hogar = "Hogar";
    public const string Cuadro = "CuadroChimenea";
    public const string Lugar = "NodoChimenea";

    /// <summary>The key that records objective 6 as shown.</summary>
    public const string LlaveObjetivo = "objetivoChimenea";

    public void Wire(SetupContext room)
    {
        var hogar = room.Piece($"{Chimenea}/{Hogar}");
        // Half the height as centre stands the box on the hearth's origin, from 0 up to BocaAlto;
        // in depth it runs from 0 back to -PechoFondo.
        hogar.AddComponent(new BoxCollider { Center = new Vector3(0, H.BocaAlto / 2, -H.PechoFondo / 2), Size = new Vector3(H.BocaAncho, H.BocaAlto, H.PechoFondo) });
        hogar.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.FireIgnite);

        var uso = hogar.AddComponent<usarItem>();
        uso.itemRequerido = BaseDatosItems.Todos[BaseDatosItems.Cerillas];
        uso.llaveSalvado = ClavesProgreso.ChimeneaEncendida;
        uso.animarApertura = true;
        uso.mCerrado = Textos.Get("chimenea.sinFuego");
        uso.mAlternativo = Textos.Get("chimenea.otro");

        var cuadro = room.Piece($"{Chimenea}/{Cuadro}");
        cuadro.AddComponent(new BoxCollider { Size = new Vector3(1.0f, 0.72f, 0.07f) });
        Tocable(cuadro, "chimenea.cuadro");

        var fogata = room.Piece($"{Chimenea}/Fogata");
        // The looping crackle has a source of its own, apart from the hearth's ignition clip, so
        // one need not cut off the other.
        var crepitar = fogata.AddComponent<AudioSource>();
        crepitar.Clip = SoundBank.Shared.Get(Sonidos.Fire);
        crepitar.Loop = true;

        // The symbols are gathered by number from 1, so array index 0 holds SimboloChimenea1. They
        // are shared materials: a change to one shows on whatever else uses it. A symbol piece
        // without a renderer throws here, during wiring.
        hogar.AddComponent(new manejadorChimenea
        {
            fogata = fogata.GetComponent<ParticleEmitter>(),
            luz = room.Piece($"{Chimenea}/Fogata/LuzFuego").GetComponent<Light>(),
            crepitar = crepitar,
            simbolos = Enumerable.Range(1, FireplaceSolution.Simbolos.Length)
                .Select(i => room.Piece($"{Chimenea}/{Cuadro}/SimboloChimenea{i}").GetComponent<MeshRenderer>()!.SharedMaterial!).ToArray(),
            cuadro = cuadro,
            mensajeSimbolos = Textos.Get("chimenea.cuadroSimbolos"),
            llaveSalvado = ClavesProgreso.ChimeneaEncendida,
        });
        hogar.AddComponent<HoverCursor>();
        // The symbols are noted once the camera has shown them; a quit before that notes them at the next start.
        hogar.AddComponent(new Desk.actualizarLibreta { llaveSalvado = ClavesProgreso.AnotadoSimbolos, condicion = ClavesProgreso.ChimeneaEncendida });

        Objetivo(room.Place(Lugar).Object, 6, LlaveObjetivo);
    }
}

using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Story;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The study's door to the library: the library key turns in it, objective 2 shows as the key
/// goes in, and the leaf swings into the library (whose way through follows the open leaf).
/// The leaf's face, before the door's place, takes the key too.
/// </summary>
internal sealed class PuertaBibliotecaSetup : IPuzzleSetup
{
    public const string LlaveObjetivo = "objetivoBibliotecaMostrado";
    public const int Objetivo = 2;

    /// <summary>Degrees the leaf turns to stand open, ending where its restore puts it.</summary>
    public const float Grados = 110f;

    /// <summary>The key's local Z (in the leaf's frame) once in the lock, and drawn back out.</summary>
    public const float Dentro = 0.03f, Fuera = -0.17f;

    public void Wire(SetupContext room)
    {
        var puerta = room.Piece("PuertaBiblioteca");
        Fuente(puerta);
        var uso = Cerradura(puerta, BaseDatosItems.LlaveBiblioteca, ClavesProgreso.LlaveBibliotecaUsada, "exploracion.puertaCerrada");
        var volumen = room.Piece("PuertaBiblioteca/VolumenCerradoPuerta");
        foreach (var pensamiento in volumen.GetComponents<Mensaje>()) pensamiento.Enabled = false;
        volumen.AddComponent<volumenCerradura>().uso = uso;

        var objetivo = puerta.AddComponent<nuevoObjetivo>();
        objetivo.id = Objetivo;
        objetivo.textoObjetivo = Textos.Get("objetivo.02");
        objetivo.llaveSalvado = LlaveObjetivo;

        var cerradura = puerta.AddComponent<manejadorPuertaCerrada>();
        cerradura.llaveSalvado = ClavesProgreso.LlaveBibliotecaUsada;
        cerradura.hoja = room.Piece("PuertaBiblioteca/HojaPuerta");
        cerradura.grados = Grados;
        cerradura.volumenCerrado = volumen;
        // The awakening's tutorial lives on the screen's canvas (its setup runs first); the navigation prompt is its.
        cerradura.tutorial = room.Hud?.Canvas.Object.GetComponent<manejadorTutoriales>();
        OrganizadorSetup.Llave(cerradura, room.Piece("HojaPuerta/LlavePuerta"), Dentro, Fuera);
        cerradura.sonidoAbrir = SoundBank.Shared.Get(Sonidos.DoorOpen);
        cerradura.sonidoEstaCerrado = SoundBank.Shared.Get(Sonidos.LockedRattle);
    }
}

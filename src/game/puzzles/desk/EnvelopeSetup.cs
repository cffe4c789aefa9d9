using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Story;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// The sealed envelope of the awakening: the knife opens it (and is kept, for the stuck
/// drawer), slides along its fold, and the letter with its drawing is left lying there; in
/// the envelope's close-up the wheel brings the letter closer.
/// </summary>
internal sealed class EnvelopeSetup : IPuzzleSetup
{
    public const string PiezaSobre = "Escritorio/Sobre";
    public const string PiezaNavaja = "Escritorio/Sobre/CorteSobre/NavajaSobre";
    public const string PiezaCarta = "Escritorio/Sobre/Carta";
    public const string Lugar = "NodoSobre";

    /// <summary>Seconds between a click with no item and the envelope's thought.</summary>
    public const float RetrasoMensaje = 0.3f;

    public void Wire(SetupContext room)
    {
        var sobre = room.Piece(PiezaSobre);
        // Runs after the tutorial's setup, which puts the tutorial on the screen.
        var tutorial = room.Hud?.Canvas.Object.GetComponent<manejadorTutoriales>();

        var uso = sobre.AddComponent<usarItem>();
        uso.itemRequerido = TutorialSetup.Navaja;
        // Kept: the stuck drawer wants it too.
        uso.itemConsumible = false;
        uso.llaveSalvado = ClavesProgreso.SobreAbierto;
        uso.animarApertura = true;
        uso.retraso = RetrasoMensaje;
        uso.mCerrado = Textos.Get("exploracion.sobre");
        uso.mAlternativo = Textos.Get("tutorial.sobreOtro");
        sobre.AddComponent<mostrarTutorialTomarItem>().manejador = tutorial;
        sobre.AddComponent<HoverCursor>();
        sobre.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.LetterUnfold);
        var manejador = sobre.AddComponent<manejadorSobre>();
        manejador.navaja = room.Piece(PiezaNavaja);
        manejador.carta = room.Piece(PiezaCarta);
        manejador.manejador = tutorial;
        manejador.sNavaja = SoundBank.Shared.Get(Sonidos.KnifeCut);
        Tocable(manejador.carta, "tutorial.carta");

        // In the envelope's close-up the wheel brings the letter closer and sends the wheel prompt away.
        room.Place(Lugar).Object.AddComponent<acercarVista>().alAcercar.Add(manejador, nameof(manejadorSobre.ocultarPinch));
    }
}

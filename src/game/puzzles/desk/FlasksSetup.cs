using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// The study's flask stand: the red flask and the blue one go back into their holders; with both
/// in, holding the red one turns its label round to the player, and the arrows on it are noted.
/// Runs after the study's thoughts: the stand's thought gives way to its own messages.
/// </summary>
internal sealed class FlasksSetup : IPuzzleSetup
{
    public const string Soporte = "MesaFrascos/PortaFrascos";
    public const string Lugar = "NodoFrascos";
    public const string LlaveNota = "AnotadoFlechasFrasco";
    public const int ObjetivoPista = 11;
    public const string LlaveObjetivo = "objetivoFrascos";
    public const float RetrasoMensaje = 0.4f;

    /// <summary>How near the label's marker must come to the point facing the player (m): about a twelfth of a turn either side.</summary>
    public const float RadioPista = 0.025f;

    public void Wire(SetupContext room)
    {
        var soporte = room.Piece(Soporte);
        // The labels are small: the wheel brings them closer in the stand's close-up.
        room.Place(Lugar).Object.AddComponent<acercarVista>();
        foreach (var pensamiento in soporte.GetComponents<Mensaje>()) pensamiento.Enabled = false;
        Fuente(soporte, Sonidos.FlaskPlace);

        var a = room.Piece($"{Soporte}/FrascoA");
        var b = room.Piece($"{Soporte}/FrascoB");
        foreach (var frasco in new[] { a, b })
        {
            var giro = Fuente(frasco, Sonidos.FlaskTurn);
            giro.Loop = true;
            frasco.AddComponent<rotarfrasco>();
            frasco.AddComponent<HoverCursor>();
        }
        room.Piece($"{Soporte}/FrascoA/{pistaFrasco.Marcador}").AddComponent(new SphereCollider { Radius = 0.002f, IsTrigger = true });

        // The clue's volume, there once both flasks are in.
        var pista = room.Piece($"{Soporte}/PistaFrasco");
        pista.AddComponent(new SphereCollider { Radius = RadioPista, IsTrigger = true });
        pista.AddComponent<pistaFrasco>();
        pista.AddComponent(new actualizarLibreta { llaveSalvado = LlaveNota });

        soporte.AddComponent(new puzzleFrascos
        {
            frascoA = BaseDatosItems.Todos[BaseDatosItems.FrascoA],
            frascoB = BaseDatosItems.Todos[BaseDatosItems.FrascoB],
            ModeloFrascoA = a,
            ModeloFrascoB = b,
            volumenNuevo = pista,
            retraso = RetrasoMensaje,
            mAbierto = Textos.Get("frascos.colocado"),
            mCerrado = Textos.Get("frascos.soporte"),
            mAlternativo = Textos.Get("frascos.otro"),
        });
        Objetivo(soporte, ObjetivoPista, LlaveObjetivo, interactivo: false);
    }
}

using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The hall's rotary telephone: its twelve finger holes dial, the first number lets the display
/// case key slide out of its side, the second slides the picture above aside on the ring.
/// </summary>
internal sealed class TelephoneSetup : IPuzzleSetup
{
    public const string Telefono = "MesaTelefono/Telefono";
    public const string Lugar = "NodoTelefono";
    public const string Cuadro = "RielCuadroTelefono/CuadroTelefono";
    public const string Anillo = "NichoAnillo/Anillo";

    /// <summary>The finger holes' names after their symbols, in value order (0 to 9, A, B).</summary>
    public static readonly string[] Agujeros = ["Agujero0", "Agujero1", "Agujero2", "Agujero3", "Agujero4", "Agujero5", "Agujero6", "Agujero7", "Agujero8", "Agujero9", "AgujeroA", "AgujeroB"];

    /// <summary>The pickup keys of the key it releases and the ring behind the picture.</summary>
    public const string LlaveTomada = "llaveTelefonoTomada";
    public const string LlaveObjetivo = "objetivoTelefono";

    public void Wire(SetupContext room)
    {
        var telefono = room.Piece(Telefono);
        telefono.AddComponent<AudioSource>();
        var lugar = room.Place(Lugar);
        var disco = room.Piece($"{Telefono}/DiscoTelefono");
        var llave = room.Piece($"{Telefono}/LlaveTelefono");
        var cuadro = room.Piece(Cuadro);
        var manejador = telefono.AddComponent(new manejadorTelefono
        {
            disco = disco,
            manivela = room.Piece($"{Telefono}/ManivelaTelefono"),
            engranaje = room.Piece($"{Telefono}/EngranajeTelefono"),
            llave = llave,
            cuadro = cuadro,
            padre = lugar,
            sMarcarLargo = SoundBank.Shared.Get(Sonidos.PhoneDial),
            sResolver = SoundBank.Shared.Get(Sonidos.PhoneBell),
        });
        for (int v = 0; v < Agujeros.Length; v++)
        {
            var agujero = disco.FindChild(Agujeros[v]) ?? throw new InvalidOperationException($"no finger hole '{Agujeros[v]}'");
            agujero.AddComponent(new BoxCollider { Center = new Vector3(0.0065f, 0, 0), Size = new Vector3(0.006f, 0.018f, 0.018f) });
            agujero.AddComponent(new presionarNumero { manejador = manejador, valor = v });
            agujero.AddComponent<HoverCursor>();
        }

        // The handset: only the dial works. The telephone's objective comes with the first step into its close-up, dialled or not.
        var auricular = room.Piece($"{Telefono}/Auricular");
        auricular.AddComponent(new BoxCollider { Center = new Vector3(0, 0.2f, 0.035f), Size = new Vector3(0.24f, 0.05f, 0.05f) });
        Tocable(auricular, "telefono.auricular");
        Objetivo(lugar.Object, 8, LlaveObjetivo);

        // The key, once out of the side, is taken with an ordinary click.
        llave.AddComponent(new BoxCollider { Center = new Vector3(0, 0, 0.03f), Size = new Vector3(0.035f, 0.02f, 0.08f) });
        Recoger(llave, BaseDatosItems.LlaveTelefono, LlaveTomada);

        // The picture hides the ring until it slides aside.
        var modelo = cuadro.FindChild("Modelo") ?? throw new InvalidOperationException("no model under the telephone's picture");
        modelo.AddComponent(new BoxCollider { Size = new Vector3(0.52f, 0.42f, 0.04f) });
        Pensamiento(modelo, "telefono.cuadro");
        var anillo = room.Piece(Anillo);
        anillo.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 0.05f, 0.05f) });
        Recoger(anillo, BaseDatosItems.Anillo, ClavesProgreso.AnilloTomado);
    }
}

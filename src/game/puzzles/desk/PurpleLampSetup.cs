using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// The purple lamp on the study's desk: the battery from the ordered-books drawer goes in
/// where the loose wires hang, and then a click switches it. Its light brings out the marks
/// round the Chinese box's wheels and the arrow on its lid.
/// </summary>
internal sealed class PurpleLampSetup : IPuzzleSetup
{
    public const string Lampara = "Escritorio/LamparaMorada";
    public const string Caja = "Escritorio/CajaChina";

    /// <summary>The lever's and the clip's turn off (their rest) and on (the negative).</summary>
    public const float GiroPalanca = 35f, GiroClipper = 25f;

    /// <summary>The lit intensity: enough to show the marks on the box half a metre away.</summary>
    public const float Intensidad = 2.4f;

    public static Item Bateria => BaseDatosItems.Todos[BaseDatosItems.Bateria];

    public void Wire(SetupContext room)
    {
        var lampara = room.Piece(Lampara);
        lampara.AddComponent<AudioSource>();
        // The bulb sits behind the glass: lit, the whole glass glows.
        var foco = room.Piece($"{Lampara}/Cristal").GetComponent<MeshRenderer>()!;
        var apagado = foco.SharedMaterial;
        var encendido = new Material("cristal morado encendido")
        {
            Color = new Color(0.7f, 0.42f, 1f),
            EmissionColor = new Color(0.55f, 0.2f, 0.95f),
            DoubleSided = true,
        };

        // Before the item use: the press that puts the battery in does not also switch the lamp on.
        lampara.AddComponent(new manejadorLamparaMorada
        {
            Palanca = room.Piece($"{Lampara}/Palanca"),
            Clipper = room.Piece($"{Lampara}/Clipper"),
            bateria = room.Piece($"{Lampara}/Bateria"),
            cables = room.Piece($"{Lampara}/Cables"),
            luz = room.Piece($"{Lampara}/LuzMorada").GetComponent<Light>(),
            focos = [foco],
            focoApagado = apagado,
            focoEncendido = encendido,
            letrasA = room.Piece($"{Caja}/MarcasRuedas").GetComponent<MeshRenderer>()!.SharedMaterial,
            letrasB = room.Piece($"{Caja}/GirosRuedas").GetComponent<MeshRenderer>()!.SharedMaterial,
            mensaje = room.Piece($"{Caja}/MensajeMorado"),
            intensidad = Intensidad,
            giroPalanca = GiroPalanca,
            giroClipper = GiroClipper,
            sonidoApagado = SoundBank.Shared.Get(Sonidos.LampSwitchDead),
            sonidoEncendido = SoundBank.Shared.Get(Sonidos.LampSwitch),
            sonidoColocar = SoundBank.Shared.Get(Sonidos.BatteryInsert),
        });

        // The lamp's thought is the item use's closed message: one line for a click with no
        // battery, none once it is in.
        var pensamiento = lampara.GetComponent<Mensaje>();
        if (pensamiento != null) pensamiento.Enabled = false;
        lampara.AddComponent(new usarItem
        {
            itemRequerido = Bateria,
            llaveSalvado = ClavesProgreso.BateriaColocada,
            animarApertura = true,
            animarCierre = true,
            mCerrado = Textos.Get("exploracion.lamparaMorada"),
            mAlternativo = Textos.Get("lampara.otro"),
        });
    }
}

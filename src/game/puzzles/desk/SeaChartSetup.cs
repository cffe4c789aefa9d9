using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// The sea chart on the study's north wall: the pencil from the trunk rubbed over it brings out
/// the route pressed into the paper, and the route goes into the notebook the first time it is
/// seen: at the rubbing, or on coming to the chart with the route out.
/// </summary>
internal sealed class SeaChartSetup : IPuzzleSetup
{
    public const string Mapa = "Mapa";
    public const string Lugar = "NodoMapa";
    public const string Ruta = "Mapa/RutaGrafito";

    /// <summary>The pencil has been rubbed over the chart.</summary>
    public const string Llave = "mapaRevelado";

    public static Item Lapiz => BaseDatosItems.Todos[BaseDatosItems.Lapiz];

    public void Wire(SetupContext room)
    {
        var mapa = room.Piece(Mapa);
        var lugar = room.Place(Lugar);
        mapa.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.Reveal);
        // The chart's thought is the item use's closed message, and goes once the route is out.
        var pensamiento = mapa.GetComponent<Mensaje>();
        if (pensamiento != null) pensamiento.Enabled = false;
        mapa.AddComponent(new usarItem
        {
            itemRequerido = Lapiz,
            llaveSalvado = Llave,
            animarApertura = true,
            mCerrado = Textos.Get("exploracion.mapa"),
            mAlternativo = Textos.Get("mapa.otro"),
        });
        mapa.AddComponent(new manejadorMapa
        {
            cortina = room.Hud?.Escritorio.CortinaMonoculo,
            efecto = room.Piece(Ruta),
            llaveSalvado = Llave,
            libreta = lugar.Object,
        });

        // The note is taken on the place's object: the rubbing tells it, and so does coming to the chart.
        lugar.Object.AddComponent(new actualizarLibreta { llaveSalvado = ClavesProgreso.AnotadoRutaViaje, condicion = Llave });
        lugar.actualizaLibreta = true;
    }
}

using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// Steps 14 to 17 of docs/walkthrough.md: the noted route turned on the hall's globe and its
/// matches, the fire lit under the picture, the picture's emblems on the library's chivalry
/// books and the clock face they give, the face on the mantel clock and the pliers behind it.
/// </summary>
public static class HallSteps
{
    public const int First = 14, Last = 17;

    public static IReadOnlyList<WalkthroughStep> All { get; } =
    [
        new(14, "the route on the globe, the matches",
            p => p.Saved(ClavesProgreso.GloboResuelto) && (p.Holds(Cerillas) || p.Saved(ClavesProgreso.ChimeneaEncendida)), Globo),
        new(15, "the matches on the fireplace", p => p.Saved(ClavesProgreso.ChimeneaEncendida), Chimenea),
        new(16, "the chivalry books in the picture's order, the clock face",
            p => p.Saved(ChivalryBooksSetup.Llave) && (p.Holds(EsferaReloj) || p.Saved(ClavesProgreso.RelojColocado)), LibrosCaballeria),
        new(17, "the clock face on the mantel clock, the pliers",
            p => p.Saved(ClavesProgreso.RelojColocado) && (p.Holds(Alicates) || p.Saved(ClavesProgreso.EngranajeRetirado)), RelojMantel),
    ];

    /// <summary>How many times the route is begun again when an island slipped in that was not the next one.</summary>
    private const int Intentos = 3;

    /// <summary>
    /// The route's islands brought under the pointer one by one with drags on the globe: the
    /// meridian tilted to the island's latitude where no other island lies under the pointer's
    /// way, then the globe spun until the island passes the tip. Then the matches taken from
    /// the drawer.
    /// </summary>
    private static async Task Globo(WalkthroughPlayer p)
    {
        if (!p.Saved(ClavesProgreso.GloboResuelto))
        {
            var globo = new GloboALaVista(p);
            for (int intento = 0; intento < Intentos && !p.Saved(ClavesProgreso.GloboResuelto); intento++)
            {
                await globo.AlPuntero(GlobeSolution.Ruta[0]);
                for (int i = 1; i < GlobeSolution.Ruta.Length && globo.Llevado(i); i++)
                    await globo.AlPuntero(GlobeSolution.Ruta[i]);
            }
            await p.ExpectSaved(ClavesProgreso.GloboResuelto, "the chart's route under the pointer did not open the globe's drawer", 3f);
            // The camera turns to the drawer, which springs out.
            await p.Hand.Seconds(3f);
        }
        await p.Take(Cerillas, GlobeSetup.Cerillas);
    }

    private static async Task Chimenea(WalkthroughPlayer p)
    {
        await p.UseOn(Cerillas, p.Find($"{FireplaceSetup.Chimenea}/{FireplaceSetup.Hogar}"));
        await p.ExpectSaved(ClavesProgreso.ChimeneaEncendida, "the matches did not light the fireplace");
        // The fire takes, the camera turns to the picture and the five emblems fade in: the next step's clue.
        await p.Hand.Seconds(9f);
    }

    /// <summary>Each of the first five places gets the book bearing the picture's emblem for it, by a click on the book there and one on the book it wants.</summary>
    private static async Task LibrosCaballeria(WalkthroughPlayer p)
    {
        if (!p.Saved(ChivalryBooksSetup.Llave))
        {
            var estante = p.Find(ChivalryBooksSetup.Estante).GetComponent<ManejadorLibros>() ?? throw new StepFailed("the chivalry shelf has no books to order");
            for (int i = 0; i < estante.slots.Length; i++)
            {
                if (ChivalryBooksSetup.LibroDe(i) is not { } quiere || estante.slots[i].Children[0].Name == quiere) continue;
                await p.Click(estante.slots[i].Children[0]);
                await p.Click(p.Find(quiere));
                await p.Hand.Seconds(0.3f);
            }
            await p.ExpectSaved(ChivalryBooksSetup.Llave, "the books in the picture's order did not open the chivalry shelf's drawer", 3f);
            await p.Hand.Seconds(2.2f);
        }
        await p.Take(EsferaReloj, ChivalryBooksSetup.Esfera);
    }

    private static async Task RelojMantel(WalkthroughPlayer p)
    {
        if (!p.Saved(ClavesProgreso.RelojColocado))
        {
            await p.UseOn(EsferaReloj, p.Find(MantelClockSetup.Reloj));
            await p.ExpectSaved(ClavesProgreso.RelojColocado, "the clock face did not go onto the mantel clock");
        }
        // The face snaps in and the door in the base swings open on the card and the pliers.
        await p.Take(Alicates, MantelClockSetup.Alicates);
    }

    /// <summary>
    /// The globe as the player sees it in its close-up: where each island lies on it and where
    /// the pointer's tip is over it (latitude and longitude in the globe's own frame, the frame
    /// the islands were placed in), and drags on the globe that tilt and spin it.
    /// </summary>
    private sealed class GloboALaVista
    {
        /// <summary>Degrees either side within which a drag counts an aim as made.</summary>
        private const float Tolerancia = 1.2f;

        /// <summary>Degrees round an island (the island's and the tip's volumes) in which it meets the pointer.</summary>
        private const float Alcance = 9f;

        /// <summary>The most a single drag turns, in degrees, and the most each of its frames does.</summary>
        private const float PorArrastre = 45f, PorCuadro = 2.5f;

        private readonly WalkthroughPlayer _p;
        private readonly SceneObject _globo;
        private readonly Collider _punta;
        private readonly ManejadorGlobo _manejador;
        private readonly Dictionary<char, SceneObject> _islas;
        private float _signoGiro = 1f, _signoInclinacion = 1f;

        public GloboALaVista(WalkthroughPlayer p)
        {
            _p = p;
            _globo = p.Find($"{GlobeSetup.Soporte}/Globo");
            var puntero = p.Find(GlobeSetup.Puntero);
            _punta = puntero.GetComponent<Collider>() ?? throw new StepFailed("the globe's pointer has no tip");
            _manejador = puntero.GetComponent<ManejadorGlobo>() ?? throw new StepFailed("the globe does not turn");
            _islas = GlobeSolution.Islas.ToDictionary(i => i.Letra[0], i => p.Find($"{GlobeSetup.Soporte}/Globo/{i.Letra}"));
        }

        /// <summary>Whether the route so far holds the first <paramref name="n"/> islands of the solution.</summary>
        public bool Llevado(int n) => _manejador.claveActual == GlobeSolution.Ruta[..n];

        private static (float Lat, float Lon) Angulos(Vector3 d)
        {
            d = Vector3.Normalize(d);
            return (MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * Euler.Rad2Deg, MathF.Atan2(d.Z, d.X) * Euler.Rad2Deg);
        }

        private (float Lat, float Lon) Punta => Angulos(_globo.InverseTransformPoint(_punta.WorldCenter));

        private (float Lat, float Lon) Isla(char letra) => Angulos(_islas[letra].LocalPosition);

        /// <summary>Brings the island under the pointer: the tilt first at a clear longitude, then the spin.</summary>
        public async Task AlPuntero(char letra)
        {
            var (lat, lon) = Isla(letra);
            var desde = Punta;
            if (!LibreParaInclinar(letra, desde.Lon, desde.Lat, lat))
            {
                float claro = LongitudClara(letra, desde, lat);
                await Girar(() => Euler.DeltaAngle(Punta.Lon, claro));
            }
            await Inclinar(() => lat - Punta.Lat);
            // Spun the short way: at this latitude no other island lies in the pointer's path.
            await Girar(() => Euler.DeltaAngle(Punta.Lon, lon));
            await _p.Hand.Seconds(0.4f);
        }

        /// <summary>No other island lies along the meridian the tip would follow from one latitude to the other.</summary>
        private bool LibreParaInclinar(char letra, float lon, float lat0, float lat1)
        {
            float bajo = MathF.Min(lat0, lat1) - Alcance, alto = MathF.Max(lat0, lat1) + Alcance;
            return _islas.Keys.Where(k => k != letra).Select(Isla)
                .All(i => MathF.Abs(Euler.DeltaAngle(i.Lon, lon)) > Alcance || i.Lat < bajo || i.Lat > alto);
        }

        /// <summary>The nearest longitude the tip can spin to at its latitude, past no island, and tilt from without meeting one.</summary>
        private float LongitudClara(char letra, (float Lat, float Lon) desde, float lat)
        {
            for (int k = 1; k <= 36; k++)
                foreach (int lado in new[] { 1, -1 })
                {
                    float lon = desde.Lon + lado * k * 5f;
                    if (!LibreParaInclinar(letra, lon, desde.Lat, lat)) continue;
                    // The spin there passes nothing at this latitude, but what lies under the tip now.
                    bool paso = _islas.Values.Select(o => Angulos(o.LocalPosition)).Any(i =>
                        MathF.Abs(i.Lat - desde.Lat) < Alcance && MathF.Abs(Euler.DeltaAngle(desde.Lon, i.Lon)) > Alcance &&
                        Entre(Euler.DeltaAngle(desde.Lon, i.Lon), lado * k * 5f));
                    if (!paso) return lon;
                }
            throw new StepFailed($"the globe has no clear way to island {letra}");
        }

        private static bool Entre(float x, float hasta) => hasta > 0 ? x > 0 && x < hasta + Alcance : x < 0 && x > hasta - Alcance;

        private Task Girar(Func<float> error) => Arrastrar(error, giro: true);

        private Task Inclinar(Func<float> error) => Arrastrar(error, giro: false);

        /// <summary>
        /// Drags on the globe until the error is within the tolerance: across to spin, up and
        /// down to tilt. A drag that took the aim further away tells this globe turns the other way.
        /// </summary>
        private async Task Arrastrar(Func<float> error, bool giro)
        {
            float antes = float.MaxValue;
            for (int n = 0; n < 16; n++)
            {
                float e = error();
                if (MathF.Abs(e) <= Tolerancia) return;
                if (MathF.Abs(e) > antes + 0.5f)
                {
                    if (giro) _signoGiro = -_signoGiro;
                    else _signoInclinacion = -_signoInclinacion;
                }
                antes = MathF.Abs(e);
                float grados = Math.Clamp(e, -PorArrastre, PorArrastre) * (giro ? _signoGiro : _signoInclinacion);
                float pixeles = grados / ManejadorGlobo.GradosPorPixel;
                var desde = await _p.Reach(_globo);
                var hacia = desde + (giro ? new Vector2(pixeles, 0) : new Vector2(0, -pixeles));
                await _p.Hand.Drag(desde, hacia, Math.Max(3, (int)MathF.Ceiling(MathF.Abs(grados) / PorCuadro)));
                await _p.Hand.NextFrame();
            }
            throw new StepFailed($"the globe could not be {(giro ? "spun" : "tilted")} to its aim (still {error():0.0}° off)");
        }
    }
}

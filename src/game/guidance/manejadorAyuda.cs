using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Core.ClavesProgreso;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// The hint panel. The hint is chosen afresh from the progress store each time it is shown:
/// the first rule of the table that holds names it, and when none holds the general hint 0.
/// </summary>
public sealed class manejadorAyuda : Component
{
    /// <summary>The general hint and one per rule.</summary>
    public const int NumeroPistas = 29;

    private const float Fundido = 1f;
    private const float Lectura = 4f;

    /// <summary>The progression table, in priority order.</summary>
    public static readonly IReadOnlyList<ReglaAyuda> Reglas = new ReglaAyuda[]
    {
        new(1, [CajaHamletVisitada], CajaHamletAbierta),
        new(2, [CandadoRomboVisitado], CandadoRomboResuelto),
        new(3, [CandadoRomboResuelto], MaquinaUsada),
        new(4, [MaquinaUsada], LlaveDespachoTomada),
        new(5, [LlaveDespachoTomada], OrganizadorAbierto),
        new(6, [LlaveTomada], LlaveEscritorioUsada),
        new(7, [LlaveEscritorioUsada], LlaveBibliotecaUsada),
        new(8, [LlaveBibliotecaUsada], BateriaColocada),
        new(9, [BateriaColocada], CajaChinaAbierta),
        new(10, [CajaChinaAbierta], AnotadoRutaViaje),
        new(11, [AnotadoRutaViaje], GloboResuelto),
        new(12, [GloboResuelto], ChimeneaEncendida),
        new(13, [ChimeneaEncendida], LibroCaballeria),
        new(14, [LibroCaballeria], RelojColocado),
        new(15, [LibroCaballeria], RelojVestibuloResuelto),
        new(16, [LibroCaballeria], EngranajeRetirado),
        new(17, [RelojVestibuloResuelto], MecanismoColocado),
        new(18, [MecanismoColocado], TelLlaveMarcada),
        new(19, [TelLlaveMarcada], TelCuadroMarcada),
        new(20, [AnilloTomado], CajaAnilloAbierta),
        new(21, [FrascoAColocado, FrascoBColocado], CIResuelto),
        new(22, [CIResuelto], CajaHerramientasAbierta),
        new(23, [CajaHerramientasAbierta], GavetaAbierta),
        new(24, [GavetaAbierta], CDResuelto),
        new(25, [CDResuelto], CajitaAbierta),
        new(26, [CajitaAbierta], HoraMarcada),
        new(27, [HoraMarcada], LlaveRelojTomada),
        new(28, [CajaFuerteAbierta], LibreroRotatorioResuelto),
    };

    /// <summary>The hints: index 0 the general one, 1 to 28 one per rule.</summary>
    public List<Texto?> baseDatos = new();

    public Image? fondoAyuda;
    public TextLabel? textoAyuda;

    /// <summary>The hint record chosen last.</summary>
    public Texto? mensaje;

    /// <summary>The chosen hint in the current language.</summary>
    public string pista = "";

    /// <summary>The index the table gives for what the store holds (every key a truth value, absent false).</summary>
    public static int IndicePista(ProgressStore? store)
    {
        bool Leer(string k) => store != null && store.LoadBool(k, false);
        foreach (var regla in Reglas)
            if (regla.Cumple(Leer)) return regla.Indice;
        return 0;
    }

    /// <summary>Shows the hint for the player's progress. Bound to the hint button.</summary>
    public void mostrarAyuda()
    {
        ActualizarMensaje();
        // A second press starts the reading time again instead of leaving the first press's
        // fade-out to cut the panel short.
        fondoAyuda.Detener();
        textoAyuda.Detener();
        foreach (var g in new Graphic?[] { fondoAyuda, textoAyuda })
        {
            if (g == null) continue;
            g.Fundir(1f, Fundido);
            g.Fundir(0f, Fundido).SetDelay(Lectura);
        }
    }

    public void ActualizarMensaje()
    {
        calcularPista();
        Idiomas.Elegir(mensaje, ref pista);
        if (textoAyuda != null) textoAyuda.Text = pista;
    }

    public void calcularPista()
    {
        int indice = IndicePista(Progreso.De(this));
        if (indice < baseDatos.Count)
        {
            mensaje = baseDatos[indice];
            return;
        }
        Log.Warn($"{this}: no hint text {indice} (the list has {baseDatos.Count}); the general hint shows");
        if (baseDatos.Count > 0) mensaje = baseDatos[0];
    }
}

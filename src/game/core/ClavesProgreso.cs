namespace Cerrojo.Game.Core;

/// <summary>
/// The progress keys whose names are fixed in code. Configured keys live in the scene data;
/// those that the hint table reads must equal the names below.
/// </summary>
public static class ClavesProgreso
{
    // Settings and game flow.
    public const string IdiomaActual = "IdiomaActual";             // text
    public const string MostrarHotspots = "mostrarHotspots";       // truth value, absent = true
    public const string VolumenSonido = "vSonido";                 // decimal, absent = 1
    public const string VolumenMusica = "vMusica";                 // decimal, absent = 0.7
    public const string PartidaIniciada = "partidaIniciada";       // truth value, tested first
    public const string TutorialCompletado = "tutorialCompletado"; // truth value, absent = false
    public const string AnimacionMostrada = "AnimacionMostrada";   // truth value, never read
    public const string ObjetivoActual = "objetivoActual";         // whole number, tested first
    public const string PistaActual = "pistaActual";               // whole number, never read
    public const string PosActual = "posActual";                   // 3-vector
    public const string RotActual = "rotActual";                   // 2-vector (pitch, yaw)
    public const string PuntosAlcanzados = "puntosAlcanzados";     // text: the standing points reached, by name, comma-separated
    public const string ArregloItems = "arregloItems";             // list of whole numbers
    public const string SobreAbierto = "sobreAbierto";             // truth value
    public const string JuegoTerminado = "juegoTerminado";         // truth value: the final lever was pulled

    // Read and written by code to restore a state.
    public const string GloboResuelto = "globoResuelto";
    public const string LibreroRotatorioResuelto = "LibreroRotatorioResuelto";
    public const string RelojVestibuloResuelto = "relojVestibuloResuelto";
    public const string GavetaAbierta = "gavetaAbierta";
    public const string EPequenoColocado = "ePequenoColocado";
    public const string EMedianoColocado = "eMedianoColocado";
    public const string EGrandeColocado = "eGrandeColocado";
    public const string CajaFuerteAbierta = "CajaFuerteAbierta";
    public const string CajaAnilloAbierta = "CajaAnilloAbierta";
    public const string CajitaAbierta = "CajitaAbierta";
    public const string LlaveEscritorioUsada = "llaveEscritorioUsada";
    public const string CajaHerramientasAbierta = "CajaHerramientasAbierta";
    public const string ChimeneaEncendida = "chimeneaEncendida";
    public const string EngranajeRetirado = "engranajeRetirado";
    public const string BateriaColocada = "bateriaColocada";
    public const string RelojColocado = "RelojColocado";
    public const string PuzzleLibrosResuelto = "puzzleLibrosResuelto";

    // Named only by the hint table; written through the configured keys of their steps.
    // A few strings are misspelt ("oranizador", "CDREsuelto", "frascoAcolocado"): saves hold
    // them as they are, so the strings stay and only the constants' names are spelt right.
    public const string CajaHamletVisitada = "CajaHamletVisitada";
    public const string CajaHamletAbierta = "CajaHamletAbierta";
    public const string CandadoRomboVisitado = "CandadoRomboVisitado";
    public const string CandadoRomboResuelto = "candadoRomboResuelto";
    public const string MaquinaUsada = "maquinaUsada";
    public const string LlaveDespachoTomada = "llaveDespachoTomada";
    public const string OrganizadorAbierto = "oranizadorAbierto";
    public const string LlaveTomada = "llaveTomada";
    public const string LlaveBibliotecaUsada = "llaveBibliotecaUsada";
    public const string CajaChinaAbierta = "cajaChinaAbierta";
    public const string AnotadoRutaViaje = "AnotadoRutaViaje";

    // The hall's notebook clues: the fire's emblems, the tall clock's gear, the gear clock's figures.
    public const string AnotadoSimbolos = "AnotadoSimbolos";
    public const string AnotadoRelojPie = "AnotadoRelojPie";
    public const string AnotadoNumero = "AnotadoNumero";
    public const string LibroCaballeria = "libroCaballeria";
    public const string MecanismoColocado = "mecanismoColocado";
    public const string TelLlaveMarcada = "telLlaveMarcada";
    public const string TelCuadroMarcada = "telCuadroMarcada";
    public const string AnilloTomado = "AnilloTomado";
    public const string FrascoAColocado = "frascoAcolocado";
    public const string FrascoBColocado = "frascoBcolocado";
    public const string CIResuelto = "CIResuelto";
    public const string CDResuelto = "CDREsuelto";
    public const string HoraMarcada = "horaMarcada";
    public const string LlaveRelojTomada = "llaveRelojTomada";

    /// <summary>The defaults of a first start.</summary>
    public static readonly System.Numerics.Vector3 PosicionInicial = new(14f, 1f, 6.41f);
    public static readonly System.Numerics.Vector2 RotacionInicial = new(-2.41f, 270f);
    public const float VolumenMusicaInicial = 0.7f;
    public const float VolumenSonidoInicial = 1f;
}

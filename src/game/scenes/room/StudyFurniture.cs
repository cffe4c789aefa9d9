using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.House;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Game.Puzzles.Code;
using static Cerrojo.Game.Scenes.SceneKit;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The rest of the study: the places along the walls (the letter box on the cabinet under the
/// window, the typewriter under its picture, the organiser, the chart, the flask stand, the
/// trunk with the diamond padlock, the library door) and what furnishes the room round them.
/// </summary>
internal static class StudyFurniture
{
    /// <summary>Degrees the cabinet's doors and the organiser's door swing out (the left-hinged ones; the right-hinged swing the other way).</summary>
    public const float GradosPuertaMueble = 100f;

    public static void Build(World world, SceneObject raiz, RoomMaterials m, Lugares lugares)
    {
        Mobiliario(world, raiz, m);
        CajaLetras(world, raiz, m, lugares);
        VistaVentana(world, raiz);
        Maquina(world, raiz, m, lugares);
        Organizador(world, raiz, m, lugares);
        Mapa(world, raiz, m, lugares);
        Frascos(world, raiz, m, lugares);
        Baul(world, raiz, m, lugares);
        Puerta(world, raiz, m, lugares);
    }

    // ---- the room round the places --------------------------------------------------------------

    private static void Mobiliario(World world, SceneObject raiz, RoomMaterials m)
    {
        var chair = Node(world, "Silla", raiz, new Vector3(14.22f, 0, 6.41f), new Vector3(0, 270, 0));
        Fixed(Prop(world, "Armazon", chair, Furniture.ChairFrame, m.DeskWood, Vector3.Zero));
        Fixed(Prop(world, "Tapizado", chair, Furniture.ChairPads, m.Leather, Vector3.Zero));

        Fixed(Prop(world, "Alfombra", raiz, RoomPieces.Alfombra(2.0f, 2.7f), m.Rug, new Vector3(13.5f, 0.001f, 6.41f)));

        var sur = Fixed(Prop(world, "LibreriaSur", raiz, Furniture.Bookcase, m.Trim, Plano.LibreriaSur, new Vector3(0, 180, 0)));
        Fixed(Prop(world, "Libros", sur, Furniture.Books, m.BookCloth, Vector3.Zero));
        Volume(sur, new Vector3(0, 1f, 0), new Vector3(1f, 2f, 0.34f));
        var norte = Fixed(Prop(world, "LibreriaNorte", raiz, Furniture.Bookcase, m.Trim, Plano.LibreriaNorte, new Vector3(0, 0, 0)));
        Fixed(Prop(world, "Libros", norte, Furniture.Books, m.BookCloth, Vector3.Zero));
        Volume(norte, new Vector3(0, 1f, 0), new Vector3(1f, 2f, 0.34f));

        var repisa = Fixed(Prop(world, "Repisa", raiz, RoomPieces.Repisa, m.Trim, Plano.Repisa, new Vector3(0, 90, 0)));
        Fixed(Prop(world, "Adornos", repisa, RoomPieces.Adornos, m.Painted, Vector3.Zero));
        Volume(repisa, new Vector3(0, 0.12f, -0.11f), new Vector3(1f, 0.26f, 0.22f));

        Cuadro(world, raiz, "Retrato", new Vector3(Plano.Baul.X, 1.7f, Plano.MinZ), 180f, 0.42f, 0.56f, m.Portrait, m.Gilt);
        Cuadro(world, raiz, "Velero", new Vector3(15.95f, 1.6f, Plano.MaxZ), 0f, 0.7f, 0.48f, m.Ship, m.Gilt);
        Cuadro(world, raiz, "Paisaje", new Vector3(Plano.MaxX, 1.65f, 3.95f), 90f, 0.6f, 0.44f, m.Landscape, m.Gilt);
    }

    /// <summary>A framed picture on a wall, touchable on its face; <paramref name="yaw"/> turns its face into the room.</summary>
    private static SceneObject Cuadro(World world, SceneObject raiz, string nombre, Vector3 pared, float yaw, float ancho, float alto, Material lienzo, Material marco)
    {
        var o = Node(world, nombre, raiz, pared, new Vector3(0, yaw, 0));
        Fixed(Prop(world, "Marco", o, RoomPieces.Marco(ancho, alto, 0.05f), marco, Vector3.Zero));
        Fixed(Prop(world, "Lienzo", o, RoomPieces.Lienzo(ancho, alto), lienzo, Vector3.Zero));
        Volume(o, new Vector3(0, 0, -0.02f), new Vector3(ancho + 0.1f, alto + 0.1f, 0.05f));
        return o;
    }

    // ---- the cabinet under the window, with the letter box ------------------------------------

    private static void CajaLetras(World world, SceneObject raiz, RoomMaterials m, Lugares lugares)
    {
        var aparador = Fixed(Prop(world, "Aparador", raiz, RoomPieces.AparadorCuerpo, m.DeskWood, Plano.Aparador, new Vector3(0, 270, 0)));
        foreach (var (nombre, bisagra, grados) in new[]
                 {
                     ("PuertaAparadorIzq", RoomPieces.AparadorBisagraIzq, GradosPuertaMueble),
                     ("PuertaAparadorDer", RoomPieces.AparadorBisagraDer, -GradosPuertaMueble),
                 })
        {
            var puerta = Prop(world, nombre, aparador, RoomPieces.AparadorPuerta(haciaDerecha: grados > 0), m.DeskWood, bisagra);
            float s = MathF.Sign(grados);
            Prop(world, "Tirador", puerta, Furniture.Knob, m.Brass, new Vector3(s * 0.4f, 0.34f, -0.02f));
            Volume(puerta, new Vector3(s * 0.228f, 0.3f, -0.015f), new Vector3(0.455f, 0.6f, 0.03f));
        }
        // Behind the doors: a decanter and two glasses on the shelf.
        var botella = new MeshBuilder { VertexColor = new Color(0.35f, 0.2f, 0.08f) };
        botella.AddLathe([new(0, 0), new(0.06f, 0), new(0.065f, 0.12f), new(0.02f, 0.2f), new(0.02f, 0.25f), new(0, 0.25f)], 8, new Vector3(-0.2f, 0.38f, 0f));
        botella.VertexColor = new Color(0.8f, 0.85f, 0.85f);
        botella.AddLathe([new(0, 0), new(0.03f, 0), new(0.035f, 0.09f), new(0.03f, 0.09f), new(0.025f, 0.01f), new(0, 0.01f)], 6, new Vector3(0.12f, 0.38f, 0.02f));
        botella.AddLathe([new(0, 0), new(0.03f, 0), new(0.035f, 0.09f), new(0.03f, 0.09f), new(0.025f, 0.01f), new(0, 0.01f)], 6, new Vector3(0.24f, 0.38f, -0.03f));
        var licor = Prop(world, "Licorera", aparador, botella.Build("licorera"), m.Painted, Vector3.Zero);
        Volume(licor, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 0.28f, 0.3f));

        // The letter box on top, its bolts along its front.
        var caja = Prop(world, "CajaLetras", aparador, RoomPieces.CajaLetrasCuerpo, m.PaleWood, new Vector3(0, RoomPieces.AparadorAlto, 0.02f));
        Prop(world, "TapaCajaLetras", caja, RoomPieces.CajaLetrasTapa, m.PaleWood, new Vector3(0, RoomPieces.CajaLetrasAlto, 0));
        var cerrojos = Node(world, "Cerrojos", caja, Vector3.Zero);
        var letras = LetterBoxSetup.Letras;
        for (int i = 0; i < letras.Length; i++)
            Prop(world, letras[i].ToString(), cerrojos, RoomPieces.Cerrojo(letras[i]), m.BoltLetters, RoomPieces.PosicionCerrojo(i, letras.Length));
        var centro = caja.Position;
        // The volume stands a little proud of the doors, so a tap from the chair enters the place rather than swinging a door.
        var nodo = lugares.Primario("NodoCajaLetras", aparador, new RoomKit.Encuadre(new Vector3(10.28f, 0.62f, Plano.Aparador.Z), 270f, 35.6185f, 0.8242f));
        Volume(caja, new Vector3(0, 0.06f, 0), new Vector3(RoomPieces.CajaLetrasAncho, 0.12f, RoomPieces.CajaLetrasFondo + 0.02f));
        lugares.Marcador(nodo, centro + new Vector3(0.03f, RoomPieces.CajaLetrasAlto + 0.03f, 0f), 0.04f);
        lugares.Marcador(nodo, aparador.TransformPoint(new Vector3(-0.1f, 0.34f, -0.24f)), 0.04f);
        lugares.Marcador(nodo, aparador.TransformPoint(new Vector3(0.1f, 0.34f, -0.24f)), 0.04f);
    }

    /// <summary>The window's pane, touchable, and the point a fixed view out at the night looks from.</summary>
    private static void VistaVentana(World world, SceneObject raiz)
    {
        var o = Node(world, "VistaVentana", raiz, new Vector3(Plano.MinX + 0.06f, 1.72f, (Plano.VentanaMinZ + Plano.VentanaMaxZ) / 2f));
        Volume(o, Vector3.Zero, new Vector3(0.12f, 1.2f, Plano.VentanaMaxZ - Plano.VentanaMinZ));
        var vista = Node(world, "VistaVentanaPunto", o, Vector3.Zero);
        vista.Position = new Vector3(10.62f, 1.66f, o.Position.Z);
        vista.LookAt(new Vector3(9.0f, 1.78f, o.Position.Z - 0.05f));
    }

    // ---- the typewriter and the picture above it ------------------------------------------------

    private static void Maquina(World world, SceneObject raiz, RoomMaterials m, Lugares lugares)
    {
        var mesa = Fixed(Prop(world, "MesaMaquina", raiz, RoomPieces.Mesita, m.DeskWood, Plano.MesaMaquina, new Vector3(0, 270, 0)));
        var maquina = Fixed(Prop(world, "MaquinaEscribir", mesa, RoomPieces.MaquinaCuerpo, m.Enamel, new Vector3(0, RoomPieces.MesaAlto, -0.02f)));
        Prop(world, "Hoja", maquina, RoomPieces.MaquinaPapel, m.Paper, Vector3.Zero);
        var teclas = Node(world, "Teclas", maquina, Vector3.Zero);
        for (int fila = 0; fila < RoomPieces.FilasTeclado.Length; fila++)
            for (int col = 0; col < RoomPieces.FilasTeclado[fila].Length; col++)
            {
                char c = RoomPieces.FilasTeclado[fila][col];
                var tecla = Prop(world, c.ToString(), teclas, RoomPieces.Tecla(c), m.Keycaps, RoomPieces.PosicionTecla(fila, col));
                Volume(tecla, Vector3.Zero, new Vector3(0.026f, 0.014f, 0.026f));
            }

        // The picture that swings open once the word is typed: hinged at its north edge, at rest
        // with no rotation of its own (the wall's face is its front), swinging out into the room.
        float marco = 0.05f;
        float alcance = Plano.CuadroMaquinaAncho / 2 + marco;
        var bisagra = new Vector3(Plano.MinX + 0.06f, Plano.CuadroMaquina.Y, Plano.CuadroMaquina.Z + alcance);
        var cuadro = Node(world, "CuadroMaquina", raiz, bisagra);
        var cara = Node(world, "Cara", cuadro, new Vector3(-0.035f, 0f, -alcance), new Vector3(0, 270, 0));
        Prop(world, "Marco", cara, RoomPieces.Marco(Plano.CuadroMaquinaAncho, Plano.CuadroMaquinaAlto, marco), m.Gilt, Vector3.Zero);
        Prop(world, "Lienzo", cara, RoomPieces.Lienzo(Plano.CuadroMaquinaAncho, Plano.CuadroMaquinaAlto), m.Landscape, Vector3.Zero);
        Fixed(Prop(world, "Nicho", raiz, RoomPieces.Nicho, m.Iron, new Vector3(Plano.MinX, Plano.CuadroMaquina.Y, Plano.CuadroMaquina.Z), new Vector3(0, 270, 0)));

        // The place takes the typewriter and the picture above it, so it can be clicked over the desk.
        var nodo = lugares.Primario("NodoMaquina", new Vector3(10.32f, 1.06f, 6.41f), new Vector3(0.56f, 0.86f, 0.76f),
            new RoomKit.Encuadre(new Vector3(10.38f, 0.71f, 6.41f), 270f, 36.3268f, 0.422f));
        Volume(maquina, new Vector3(0, 0.06f, 0.06f), new Vector3(0.36f, 0.12f, 0.16f));
        lugares.Marcador(nodo, maquina.TransformPoint(RoomPieces.PosicionTecla(1, 4)) + new Vector3(0, 0.02f, 0), 0.04f);
    }

    // ---- the organiser ------------------------------------------------------------------------

    private static void Organizador(World world, SceneObject raiz, RoomMaterials m, Lugares lugares)
    {
        var org = Fixed(Prop(world, "Organizador", raiz, RoomPieces.OrganizadorCuerpo, m.DeskWood, Plano.Organizador, new Vector3(0, 270, 0)));
        Fixed(Prop(world, "Papeles", org, RoomPieces.OrganizadorPapeles, m.Paper, Vector3.Zero));
        // The lower door is locked: the study key opens it later (its lock turns it to where this swing would).
        var puerta = Prop(world, "PuertaOrganizador", org, RoomPieces.OrganizadorPuerta, m.DeskWood, RoomPieces.OrganizadorBisagra);
        Prop(world, "Cerradura", puerta, RoomPieces.Bocallave, m.Brass, RoomPieces.OrganizadorCerradura);
        Volume(puerta, new Vector3(0.37f, 0.305f, -0.015f), new Vector3(0.74f, 0.61f, 0.03f));

        foreach (var (frente, tamano) in RoomPieces.OrganizadorCajones)
        {
            var cajon = Prop(world, "CajonOrganizador", org, Furniture.Drawer(tamano, 0.3f), m.DeskWood, frente);
            Prop(world, "Tirador", cajon, Furniture.Knob, m.Brass, new Vector3(0, 0, -0.011f));
            Volume(cajon, Vector3.Zero, new Vector3(tamano.X, tamano.Y, 0.03f));
        }
        Volume(Node(world, "Casilleros", org, Vector3.Zero), new Vector3(0, 1.15f, -0.05f), new Vector3(0.8f, 0.58f, 0.3f));

        var nodo = lugares.Primario("NodoOrganizador", org, new RoomKit.Encuadre(new Vector3(10.2f, 0.78f, Plano.Organizador.Z), 270f, 21.0659f, 1.4467f));
        lugares.Marcador(nodo, puerta.TransformPoint(RoomPieces.OrganizadorCerradura), 0.04f);
        foreach (var (frente, _) in RoomPieces.OrganizadorCajones)
            lugares.Marcador(nodo, org.TransformPoint(frente + new Vector3(0, 0, -0.03f)), 0.04f);
    }

    // ---- the chart on the north wall ----------------------------------------------------------

    private static void Mapa(World world, SceneObject raiz, RoomMaterials m, Lugares lugares)
    {
        var mapa = Node(world, "Mapa", raiz, Plano.Mapa, new Vector3(0, 0, 0));
        Prop(world, "Marco", mapa, RoomPieces.Marco(RoomPieces.MapaAncho, RoomPieces.MapaAlto, 0.04f), m.Trim, Vector3.Zero);
        Prop(world, "Carta", mapa, RoomPieces.Lienzo(RoomPieces.MapaAncho, RoomPieces.MapaAlto), m.Chart, Vector3.Zero);
        // Over the paper, hidden: the route pressed into it (what the monocle shows) and the same
        // route rubbed out in graphite by the pencil.
        var escala = new Vector3(RoomPieces.MapaAncho, RoomPieces.MapaAlto, 1);
        var surcos = Prop(world, "SurcosRuta", mapa, Mesh.Shared.Quad, new Material("surcos ruta") { Texture = RutaCarta.Surcos, Transparent = true, Specular = 0f },
            new Vector3(0, 0, -0.0135f), null, escala);
        surcos.SetActive(false);
        var grafito = Prop(world, "RutaGrafito", mapa, Mesh.Shared.Quad, new Material("grafito ruta") { Texture = RutaCarta.Grafito, Transparent = true, Specular = 0.3f },
            new Vector3(0, 0, -0.014f), null, escala);
        grafito.SetActive(false);
        var nodo = lugares.Primario("NodoMapa", mapa, new RoomKit.Encuadre(new Vector3(Plano.Mapa.X, 1.53f, Plano.MaxZ), 0f, -1.6366f, 1.0504f));
        // The chart itself answers taps once the player stands before it.
        Volume(mapa, new Vector3(0, 0, -0.015f), new Vector3(RoomPieces.MapaAncho, RoomPieces.MapaAlto, 0.02f));
        lugares.Marcador(nodo, Plano.Mapa + new Vector3(0, 0, -0.03f), 0.06f);
    }

    // ---- the flask stand -----------------------------------------------------------------------

    private static void Frascos(World world, SceneObject raiz, RoomMaterials m, Lugares lugares)
    {
        var mesa = Fixed(Prop(world, "MesaFrascos", raiz, RoomPieces.Mesita, m.DeskWood, Plano.MesaFrascos, new Vector3(0, 0, 0)));
        var soporte = Fixed(Prop(world, "PortaFrascos", mesa, RoomPieces.PortaFrascos, m.DeskWood, new Vector3(0, RoomPieces.MesaAlto, 0.05f)));
        Fixed(Prop(world, "Aros", soporte, RoomPieces.PortaFrascosAros, m.Brass, Vector3.Zero));
        // The flasks are not here yet: they stand in their holders once they are brought back,
        // the red one on the left, the blue one on the right, each with its label to the wall.
        var a = FlaskPieces.FrascoRojo(world, soporte, m, RoomPieces.PortaFrascosHuecos[0] - new Vector3(0, RoomPieces.FrascoHundido, 0));
        Node(world, "sensorFrasco", a, new Vector3(0, FlaskModels.AltoEtiquetaRedondo, FlaskModels.Radio(FlaskModels.PerfilRedondo, FlaskModels.AltoEtiquetaRedondo)));
        var b = FlaskPieces.FrascoAzul(world, soporte, m, RoomPieces.PortaFrascosHuecos[1] - new Vector3(0, RoomPieces.FrascoHundido, 0));
        foreach (var frasco in new[] { a, b })
        {
            // Tall enough for the whole flask and a little ahead of the stand's own volume, so a press on a flask reaches the flask.
            Volume(frasco, new Vector3(0, 0.085f, 0), new Vector3(0.12f, 0.17f, 0.12f));
            frasco.SetActive(false);
        }
        // Where the red flask's label comes when it faces the player.
        var hueco = RoomPieces.PortaFrascosHuecos[0];
        var pista = Node(world, "PistaFrasco", soporte, new Vector3(hueco.X, hueco.Y - RoomPieces.FrascoHundido + FlaskModels.AltoEtiquetaRedondo,
            hueco.Z - FlaskModels.Radio(FlaskModels.PerfilRedondo, FlaskModels.AltoEtiquetaRedondo)));
        pista.SetActive(false);
        var centro = soporte.Position;
        // The volume takes the stand and the table's top, not its legs.
        var nodo = lugares.Primario("NodoFrascos", new Vector3(centro.X, 0.76f, centro.Z - 0.05f), new Vector3(0.66f, 0.3f, 0.5f),
            new RoomKit.Encuadre(centro + new Vector3(0, 0.08f, 0), 0f, 32.829f, 0.7378f));
        // The stand answers over the empty holders; its front stays behind the flasks' own volumes.
        Volume(soporte, new Vector3(0, 0.1f, 0), new Vector3(0.36f, 0.2f, 0.12f));
        foreach (var h in RoomPieces.PortaFrascosHuecos)
            // On the neck's collar, clear of the labels.
            lugares.Marcador(nodo, soporte.TransformPoint(h + new Vector3(0, 0.135f, -0.035f)), 0.03f);
    }

    // ---- the trunk with the diamond padlock --------------------------------------------------

    private static void Baul(World world, SceneObject raiz, RoomMaterials m, Lugares lugares)
    {
        // Yaw 180: the trunk's front faces the room (north).
        var baul = Fixed(Prop(world, "Baul", raiz, RoomPieces.BaulCuerpo, m.PaleWood, Plano.Baul, new Vector3(0, 180, 0)));
        Fixed(Prop(world, "Herrajes", baul, RoomPieces.BaulHerrajes, m.Iron, Vector3.Zero));
        var tapa = Prop(world, "TapaBaul", baul, RoomPieces.BaulTapa, m.PaleWood, RoomPieces.BaulBisagra);
        Prop(world, "Herrajes", tapa, RoomPieces.BaulTapaHerrajes, m.Iron, Vector3.Zero);
        var candado = Prop(world, "CandadoRombo", baul, RoomPieces.CandadoRombo, m.Brass, RoomPieces.BaulCandado);
        Prop(world, "ArcoCandado", candado, RoomPieces.ArcoCandado, m.Iron, Vector3.Zero);
        for (int i = 0; i < RoomPieces.BotonesCandado.Length; i++)
        {
            var boton = Prop(world, $"BotonCandado{i + 1}", candado, RoomPieces.BotonCandado, m.Iron, RoomPieces.BotonesCandado[i]);
            Volume(boton, Vector3.Zero, new Vector3(0.02f, 0.02f, 0.01f));
        }
        Volume(candado, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.03f));

        var nodo = lugares.Primario("NodoBaul", baul, new RoomKit.Encuadre(baul.TransformPoint(RoomPieces.BaulCandado) + new Vector3(0, 0.02f, 0), 180f, 45f, 0.7212f));
        lugares.Marcador(nodo, candado.Position + new Vector3(0, 0, 0.02f), 0.05f);
    }

    // ---- the door to the library ------------------------------------------------------------

    private static void Puerta(World world, SceneObject raiz, RoomMaterials m, Lugares lugares)
    {
        // Yaw 90: the door's front faces into the study (west).
        var puerta = Node(world, "PuertaBiblioteca", raiz, Plano.Puerta, new Vector3(0, 90, 0));
        var nodo = lugares.PrimarioEn(puerta, new Vector3(0, 1.05f, -0.03f), new Vector3(RoomPieces.PuertaAncho + 0.1f, 2.1f, 0.08f),
            new RoomKit.Encuadre(new Vector3(Plano.MaxX, 1.1f, Plano.PuertaZ), 90f, 5.8425f, 2.1612f));
        Fixed(Prop(world, "Jambas", puerta, RoomPieces.Jambas, m.Trim, Vector3.Zero));

        // The leaf, hinged at the south jamb (the right as the player faces the door), at rest
        // with no rotation of its own: it swings into the library.
        var hoja = Node(world, "HojaPuerta", puerta, RoomPieces.PuertaBisagra);
        Prop(world, "Madera", hoja, RoomPieces.HojaPuerta, m.Trim, Vector3.Zero);
        Prop(world, "Herrajes", hoja, RoomPieces.HojaHerrajes, m.Brass, Vector3.Zero);

        // Its locked volume: the leaf's face.
        var cerrado = Node(world, "VolumenCerradoPuerta", puerta, new Vector3(0, 1.05f, -0.04f));
        Volume(cerrado, Vector3.Zero, new Vector3(RoomPieces.PuertaAncho, 2.1f, 0.04f));

        lugares.Marcador(nodo, hoja.TransformPoint(RoomPieces.PuertaBocallave), 0.05f);
    }
}

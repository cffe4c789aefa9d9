/*
 * Builds the library and the hall into a bare World, with no player or session, and checks the
 * result by object name, position and mesh. Most tests read one lazily built Casa that they share,
 * so they must leave it as they found it; the framing test, which turns a rotator, makes its own,
 * and the second-build test makes another to compare. Theories receive the room as a string, which
 * Cuarto turns into the built room. Clearances and lines of view are tested on axis-aligned boxes
 * through Overlaps and Hits, while the date cube tests work from mesh data and in the tray's own
 * frame.
 */
using System.Numerics;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The library and the hall as built: their pieces, framings, standing points, openings and budgets.</summary>
public class HouseTests
{
    /// <summary>
    /// Both rooms hang under one root in one world, so a search by name covers the two together and
    /// can show that a name is unique in the whole house.
    /// </summary>
    private sealed class Casa
    {
        public World World { get; } = new(new WorldOptions { RethrowComponentErrors = true });
        public HouseRoom Biblioteca { get; }
        public HouseRoom Vestibulo { get; }

        public Casa()
        {
            var root = World.CreateObject("Casa");
            Biblioteca = LibraryBuilder.Build(World, root);
            Vestibulo = HallBuilder.Build(World, root);
            // No test here steps the world, so this flush, made once both rooms exist, is the last
            // update before the queries.
            World.Flush();
        }

        /// <summary>
        /// Any name other than "biblioteca" gives the hall, so a misspelt room does not fail here
        /// but quietly tests the hall.
        /// </summary>
        public HouseRoom Cuarto(string nombre) => nombre == "biblioteca" ? Biblioteca : Vestibulo;

        /// <summary>
        /// A lazy query that walks the world again each time it is enumerated. The room's own root
        /// is included, because Bajo starts its climb at the object itself.
        /// </summary>
        public IEnumerable<SceneObject> Todos(HouseRoom r) => World.AllObjects().Where(o => Bajo(o, r.Raiz));

        /// <summary>
        /// Climbs the chain of parents until it meets the root or runs out, so pieces nested at any
        /// depth count as the room's.
        /// </summary>
        private static bool Bajo(SceneObject o, SceneObject raiz)
        {
            for (var p = o; p != null; p = p.Parent) if (p == raiz) return true;
            return false;
        }
    }

    /// <summary>
    /// Built by the first test that asks for it. If a build throws, the Lazy keeps that exception
    /// and throws it again to each later test, so one broken builder fails them all.
    /// </summary>
    private static readonly Lazy<Casa> Compartida = new(() => new Casa());

    /// <summary>
    /// Both ends are included and the numbers are not padded: Serie("SlotRotatorio", 0, 29) gives
    /// thirty names, from SlotRotatorio0 to SlotRotatorio29.
    /// </summary>
    private static IEnumerable<string> Serie(string prefijo, int desde, int hasta) => Enumerable.Range(desde, hasta - desde + 1).Select(i => prefijo + i);

    /// <summary>Every moving piece the puzzles of each room expect, by the name it is looked up with.</summary>
    public static TheoryData<string, string> Piezas()
    {
        var data = new TheoryData<string, string>();
        // Each name becomes a theory case of its own, so a missing piece is reported by name and
        // does not hide the others.
        void Add(string room, IEnumerable<string> names) { foreach (var n in names) data.Add(room, n); }
        Add("biblioteca", ["LibrosOrdenados", "GavetaLibrosOrden", "LibrosCaballeria", "GavetaCaballeria", "InteriorGavetaCaballeria",
            "LibreroRotatorio", "RotadorVerde", "RotadorAzul", "RotadorRojo", "ContenidoRotatorio", "Pasaje", "PalancaFinal", "Palanca",
            "CajaFuerte", "PuertaCajaFuerte", "DialCajaFuerte", "PlacaCajaFuerte", "ManijaCajaFuerte", "LlaveCajaFuerte", "ContenidoCajaFuerte",
            "Klotski", "SalidaKlotski", "MensajeKlotski", "CubosFecha", "GavetaCubos", "LlaveCajitaGaveta",
            "Cajita", "TapaCajita", "LlaveCajita", "ContenidoCajita", "CajaAnillo", "TapaCajaAnillo", "TapaAnillo", "CerrojoAnillo", "AnilloCaja", "FrascoA"]);
        Add("biblioteca", Serie("LibroOrden", 1, 8).Concat(Serie("SlotOrden", 1, 8)).Concat(Serie("LibroCaballeria", 1, 8)).Concat(Serie("SlotCaballeria", 1, 8)));
        // The rotating shelf counts its slots and books from 0, unlike the other series, which
        // start at 1.
        Add("biblioteca", Serie("SlotRotatorio", 0, 29).Concat(Serie("LibroRotatorio", 0, 29)).Concat(Serie("PiezaKlotski", 1, 8)).Concat(Serie("CuboFecha", 1, 4)));
        Add("vestibulo", ["RelojPie", "AgujaHorasPie", "AgujaMinutosPie", "PuertaRelojPie", "EngranajeGrande", "VolumenAbajoPie",
            "RelojEngranajes", "LugarEngranajePequeno", "LugarEngranajeMediano", "LugarEngranajeGrande",
            "EngranajePequenoColocado", "EngranajeMedianoColocado", "EngranajeGrandeColocado", "PuertaRelojB", "PenduloI", "PenduloD",
            "AgujaHoraB", "AgujaMinutosB", "VidrioCara",
            "Telefono", "DiscoTelefono", "ManivelaTelefono", "EngranajeTelefono", "LlaveTelefono", "CuadroTelefono", "Anillo", "Directorio", "VolumenDirectorio",
            "SoporteGlobo", "MangoGlobo", "Globo", "stopArriba", "stopAbajo", "GavetaGlobo", "PunteroGlobo",
            "Chimenea", "Fogata", "LuzFuego", "CuadroChimenea", "RelojMantel", "PuertaRelojMantel", "CaraRelojMantel", "ObjetoOcultoRelojMantel",
            "Cryptex", "Pasador", "ContenidoCryptex",
            "CuadroRotatorio", "ContenedorCuadro", "Deslizable",
            "CajaHerramientas", "TapaCajaHerramientas", "PinCajaHerramientas", "CandadoCajaHerramientas", "BarraCandado", "Cincel", "Muela", "PiedraMuela",
            "GavetaAtascada", "FormonGaveta", "ContenidoGaveta",
            "FalsoReloj", "TapaFalsoReloj", "CaraFalsa", "HorasFalso", "MinutosFalso", "MarcaHoras", "MarcaMinutos", "PerillaHoras", "PerillaMinutos",
            "DetrasCaraFalsa", "RelojBolsillo", "LlaveRelojBolsillo",
            "EngranajeAtascado", "AlicatesEngranaje", "Vitrina", "PuertaVitrina", "FrascoB"]);
        Add("vestibulo", Serie("Contrapeso", 1, 3).Concat(Serie("Engranaje", 1, 9)).Concat(Serie("SimboloChimenea", 1, 5)).Concat(Serie("AroCryptex", 1, 4))
            .Concat(Serie("SensorCryptex", 1, 4)).Concat(Serie("AroCuadro", 1, 3)).Concat(Serie("RanuraPin", 1, 3)).Concat(Serie("DiscoReloj", 1, 4)));
        Add("vestibulo", new[] { "1", "2", "3", "4", "5", "6", "7", "8", "9", "0", "A", "B" }.Select(s => "Agujero" + s));
        // The islands' names come from the puzzle's own solution table, so an island added there
        // without an object in the hall fails.
        Add("vestibulo", GlobeSolution.Islas.Select(i => i.Letra));
        return data;
    }

    [Theory]
    [MemberData(nameof(Piezas))]
    public void Every_piece_stands_once_in_its_room(string cuarto, string nombre)
    {
        var casa = Compartida.Value;
        var room = casa.Cuarto(cuarto);
        // The search spans both rooms, so a name used once in each fails as a duplicate. Only then
        // is the single match tied to its expected room.
        var found = casa.World.AllObjects().Where(o => o.Name == nombre).ToList();
        Assert.Single(found);
        Assert.Contains(found[0], casa.Todos(room));
        // Lifted by a millimetre so that a piece whose origin lies exactly on the floor is not
        // judged outside through rounding.
        Assert.True(room.Contiene(found[0].Position + new Vector3(0, 0.001f, 0)), $"{nombre} at {found[0].Position} lies outside the {cuarto}");
    }

    [Fact]
    public void What_a_puzzle_hands_over_later_waits_hidden_and_the_pins_islands_and_exit_carry_their_names_and_tags()
    {
        var casa = Compartida.Value;
        string[] hidden = ["ContenidoRotatorio", "LlaveCajaFuerte", "ContenidoCajaFuerte", "MensajeKlotski", "LlaveCajita", "ContenidoCajita", "AnilloCaja",
            "InteriorGavetaCaballeria", "EngranajeGrande", "VolumenAbajoPie", "EngranajePequenoColocado", "EngranajeMedianoColocado", "EngranajeGrandeColocado",
            "LlaveTelefono", "VolumenDirectorio", "CaraRelojMantel", "ObjetoOcultoRelojMantel", "ContenidoCryptex", "Cincel",
            "ContenidoGaveta", "FormonGaveta", "DetrasCaraFalsa", "AlicatesEngranaje", "LlaveCajitaGaveta"];
        // ActiveSelf is the object's own flag: each of these must be switched off itself, not
        // merely sit under a hidden parent. Find has to be told to include inactive objects to
        // reach them.
        foreach (var n in hidden) Assert.False(casa.World.Find(n, includeInactive: true)!.ActiveSelf, n);
        // The fire is put out through its components, not by hiding its objects, which is why
        // neither name is in the list above.
        Assert.False(casa.World.Find("LuzFuego", true)!.GetComponent<Light>()!.Enabled);
        Assert.False(casa.World.Find("Fogata", true)!.GetComponent<ParticleEmitter>()!.Emitting);
        // Three objects share this name, so they are counted here and left out of Piezas, where a
        // name must be unique.
        Assert.Equal(3, casa.World.AllObjects().Count(o => o.Name == "Pin"));
        Assert.All(GlobeSolution.Islas, i => Assert.Equal("isla", casa.World.Find(i.Letra, true)!.Tag));
        Assert.Equal("sensorKlotski", casa.World.Find("SalidaKlotski", true)!.Tag);
        // The fireplace's signs start faded out, each on a material of its own so each fades alone.
        var signs = Serie("SimboloChimenea", 1, 5).Select(n => casa.World.Find(n, true)!.GetComponent<MeshRenderer>()!.SharedMaterial!).ToList();
        Assert.Equal(5, signs.Distinct().Count());
        Assert.All(signs, s => Assert.Equal(0f, s.Color.A));
    }

    public static TheoryData<string> Cuartos() => new() { "biblioteca", "vestibulo" };

    /// <summary>The framing's camera stands in the room, near enough to work, looking straight into its piece.</summary>
    [Theory]
    [MemberData(nameof(Cuartos))]
    public void Every_framing_stands_in_its_room_and_looks_at_its_piece(string cuarto)
    {
        // A house of its own, because the red rotator is turned below and the shared one must stay
        // as built.
        var casa = new Casa();
        var room = casa.Cuarto(cuarto);
        // The lever is framed where it stands once the red rotator has swung half round.
        casa.World.Find("RotadorRojo")!.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.NotEmpty(room.Vistas);
        foreach (var (puzzle, vista) in room.Vistas)
        {
            Assert.Equal("vista." + puzzle, vista.Name);
            Assert.True(room.Contiene(vista.Position, 0.05f), $"{vista.Name} at {vista.Position} is outside the {cuarto}");
            // Joins the world boxes of all the piece's renderers, hidden ones included. A piece
            // with no renderer leaves the box empty and fails on the next line.
            var bounds = room.Piezas[puzzle].GetComponentsInChildren<MeshRenderer>(true).Aggregate(Bounds.Empty, (b, r) => b.Encapsulate(r.WorldBounds));
            Assert.False(bounds.IsEmpty, puzzle);
            var to = bounds.Center - vista.Position;
            float d = to.Length();
            // The angle between the view's direction and the line to the piece's centre. The clamp
            // matters because rounding can push the dot product of two unit vectors just past 1,
            // where Acos gives NaN. A dot product of 0.906 is about 25 degrees, the limit below.
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), vista.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(d is > 0.25f and < 3.5f, $"{vista.Name}: {d:0.00} m from its piece");
            Assert.True(off < 25f, $"{vista.Name}: the piece is {off:0} degrees off the view's centre");
            // Stricter than the angle for a small piece: at 2 m, 25 degrees off is about 0.93 m to
            // the side, which can miss it altogether.
            Assert.True(Hits(bounds, vista.Position, vista.Forward), $"{vista.Name}: the view's centre misses its piece");
        }
    }

    [Theory]
    [MemberData(nameof(Cuartos))]
    public void Standing_points_stand_one_metre_above_the_floor_inside_the_room_and_clear_of_the_furniture(string cuarto)
    {
        var casa = Compartida.Value;
        var room = casa.Cuarto(cuarto);
        Assert.True(room.Puntos.Count >= 2);
        // The walls are one mesh whose box fills the room, so it would clash with a body standing
        // anywhere. The shell is therefore left out by name, and a new shell piece has to be added
        // to this list.
        string[] shell = ["Suelo", "Techo", "Paredes", "Molduras", "Alfombra"];
        var furniture = casa.World.AllObjects().Select(o => o.GetComponent<MeshRenderer>()).Where(r => r != null && !shell.Contains(r.Object.Name)).ToList();
        for (int i = 0; i < room.Puntos.Count; i++)
        {
            var p = room.Puntos[i];
            // The list counts from 0 but the names from 1: Puntos[1] in the library is
            // punto.biblioteca.2, the name the sliding tray's tests look up.
            Assert.Equal($"punto.{cuarto}.{i + 1}", p.Name);
            Assert.Equal(1f, p.Position.Y, 4);
            Assert.True(room.Contiene(p.Position, 0.4f), $"{p.Name} at {p.Position}");
            // The body below the eye, 0.25 m round, clear of every piece of furniture.
            var body = new Bounds(p.Position - new Vector3(0.25f, 0.9f, 0.25f), p.Position + new Vector3(0.25f, 0.2f, 0.25f));
            // With the point at a height of 1, the body's box runs from 0.1 to 1.2, so anything
            // lying lower than 10 cm does not count as an obstacle. The first clash found is kept
            // to name it in the message.
            var hit = furniture.FirstOrDefault(r => Overlaps(r!.WorldBounds, body));
            Assert.True(hit == null, $"{p.Name} stands inside {hit?.Object.Name}");
        }
    }

    [Fact]
    public void The_library_opens_on_the_studys_door_and_the_hall_on_the_librarys_archway_with_the_ways_clear()
    {
        var casa = Compartida.Value;
        var door = casa.Biblioteca.Abertura.Position;
        Assert.Equal(8.3f, door.Z, 3);
        Assert.InRange(door.X, 17f, 17.15f);
        var arch = casa.Vestibulo.Abertura.Position;
        Assert.Equal((PlanoBiblioteca.ArcoMinZ + PlanoBiblioteca.ArcoMaxZ) / 2f, arch.Z, 3);
        // The archway's point lies in the thickness of the wall, between the library's last X and
        // the hall's first.
        Assert.InRange(arch.X, PlanoBiblioteca.MaxX, PlanoVestibulo.MinX);

        // Nothing stands in the door's way (its leaf swings up to a metre into the library), in the archway or in front of it.
        var ways = new[]
        {
            new Bounds(new Vector3(17.0f, 0.05f, 8.3f - PlanoBiblioteca.BarridoPuerta), new Vector3(17.1f + PlanoBiblioteca.BarridoPuerta, 2.05f, 8.3f + PlanoBiblioteca.BarridoPuerta)),
            new Bounds(new Vector3(PlanoBiblioteca.MaxX - 0.8f, 0.05f, PlanoBiblioteca.ArcoMinZ + 0.05f), new Vector3(PlanoVestibulo.MinX + 0.8f, PlanoBiblioteca.ArcoAlto - 0.05f, PlanoBiblioteca.ArcoMaxZ - 0.05f)),
        };
        string[] shell = ["Suelo", "Techo", "Paredes", "Molduras", "Alfombra"];
        // Furniture of both rooms is tried against both ways, since the archway's box reaches 0.8
        // m into each room.
        foreach (var r in casa.World.AllObjects().Select(o => o.GetComponent<MeshRenderer>()).Where(r => r != null && !shell.Contains(r.Object.Name)))
            foreach (var way in ways)
                Assert.False(Overlaps(r!.WorldBounds, way), $"{r.Object.Name} blocks the way at {way}");
        // And the walls leave the opening itself free: no wall triangle crosses the doorway's middle.
        var walls = casa.Biblioteca.Raiz.FindChild("Paredes")!.GetComponent<MeshRenderer>()!.Mesh!;
        // The vertices are compared with a box in world coordinates without any transform, so the
        // check relies on the walls' mesh being laid out in those coordinates.
        Assert.DoesNotContain(Enumerable.Range(0, walls.Positions.Length), i => new Bounds(new Vector3(16.95f, 0.1f, 7.9f), new Vector3(17.2f, 2.05f, 8.7f)).Contains(walls.Positions[i]));
    }

    [Theory]
    [MemberData(nameof(Cuartos))]
    public void Each_room_keeps_its_budget_of_lights_and_triangles(string cuarto)
    {
        var casa = Compartida.Value;
        var room = casa.Cuarto(cuarto);
        // Lights count whether lit or not, so the hall's LuzFuego, dark at the start, takes up one
        // of the six.
        var lights = casa.Todos(room).Select(o => o.GetComponent<Light>()).Where(l => l != null).ToList();
        Assert.InRange(lights.Count, 3, 6);
        // Objects with no renderer and renderers with no mesh are skipped. A mesh shared by two
        // objects, such as the puzzle shelves, counts once for each.
        int triangles = casa.Todos(room).Select(o => o.GetComponent<MeshRenderer>()).Where(r => r?.Mesh != null).Sum(r => r!.Mesh!.TriangleCount);
        Assert.True(triangles < 15000, $"{cuarto}: {triangles} triangles");
    }

    [Fact]
    public void A_second_build_shares_the_meshes_but_not_the_materials()
    {
        var a = Compartida.Value.World;
        var b = new Casa().World;
        foreach (var n in new[] { "LibrosOrdenados", "RotadorVerde", "RelojPie", "PiezaKlotski2" })
        {
            var ra = a.Find(n, true)!.GetComponent<MeshRenderer>()!;
            var rb = b.Find(n, true)!.GetComponent<MeshRenderer>()!;
            // Same compares references, so the mesh must be the very same object in both worlds.
            // The materials must differ, or a colour changed in one world would show in the other.
            Assert.Same(ra.Mesh, rb.Mesh);
            Assert.NotSame(ra.SharedMaterial, rb.SharedMaterial);
        }
        // The two puzzle shelves are one mesh.
        Assert.Same(a.Find("LibrosOrdenados")!.GetComponent<MeshRenderer>()!.Mesh, a.Find("LibrosCaballeria")!.GetComponent<MeshRenderer>()!.Mesh);
    }

    /// <summary>In each of its six turns a date cube shows on top the digit the table gives, upright for the reader at its −Z side.</summary>
    [Fact]
    public void Each_turn_of_a_date_cube_shows_its_digit_to_the_reader()
    {
        for (int c = 0; c < 4; c++)
        {
            // The mesh is made straight from the cube's six digits, so this test needs no world.
            var mesh = LibraryModels.CuboFecha(DateCubesSolution.Digitos[c]);
            for (int k = 0; k < 6; k++)
            {
                var q = Euler.ToQuaternion(LibraryModels.PosesCubo[k]);
                // The digit's rectangle in the texture: X and Y are its smallest u and v, Z and W
                // its largest.
                var cell = HouseTextures.DigitCell(DateCubesSolution.Digitos[c][k]);
                // Without this flag a pose that turned no face upwards would skip all the
                // triangles and pass.
                bool seen = false;
                for (int t = 0; t < mesh.TriangleCount; t++)
                {
                    int i0 = mesh.Index(t * 3), i1 = mesh.Index(t * 3 + 1), i2 = mesh.Index(t * 3 + 2);
                    // A cube's face is flat, so the first corner's normal serves for the whole
                    // triangle. After the turn, only triangles within about 8 degrees of straight
                    // up (cosine 0.99) are examined.
                    var n = Vector3.Transform(mesh.Normals[i0], q);
                    if (Vector3.Dot(n, Vector3.UnitY) < 0.99f) continue;
                    // The middle of the triangle is tested rather than its corners, which may lie
                    // right on the edge between two cells.
                    var uv = (mesh.UVs[i0] + mesh.UVs[i1] + mesh.UVs[i2]) / 3f;
                    Assert.InRange(uv.X, cell.X, cell.Z);
                    Assert.InRange(uv.Y, cell.Y, cell.W);
                    // Upright: the corner farthest from the reader has the smallest v (the texture's top).
                    var top = new[] { i0, i1, i2 }.OrderByDescending(i => Vector3.Transform(mesh.Positions[i], q).Z).First();
                    var bottom = new[] { i0, i1, i2 }.OrderBy(i => Vector3.Transform(mesh.Positions[i], q).Z).First();
                    Assert.True(mesh.UVs[top].Y <= mesh.UVs[bottom].Y, $"cube {c + 1} turn {k}: upside down");
                    seen = true;
                }
                Assert.True(seen, $"cube {c + 1} shows no face on top in turn {k}");
            }
        }
    }

    /// <summary>
    /// From the cubes' close-up the tray's front board stands between the eye and every cube's
    /// front face, where digits lie sideways or upside down, and clear of every cube's top: the
    /// row of upright digits is the only one in sight.
    /// </summary>
    [Fact]
    public void From_the_date_cubes_close_up_only_the_row_on_top_is_in_sight()
    {
        var w = Compartida.Value.World;
        var atril = w.Find("CubosFecha", true)!;
        // The eye is brought into the tray's frame, where the board's constants and the cubes'
        // local positions can be compared with it directly.
        var ojo = atril.InverseTransformPoint(w.Find("vista.cubosFecha", true)!.Position);
        float h = LibraryModels.CuboLado / 2;
        // Where the line from a point to the eye crosses the front board's plane, in the tray's frame.
        float AlturaEnElBorde(Vector3 p) => p.Y + (LibraryModels.BordeAtrilZ - p.Z) / (ojo.Z - p.Z) * (ojo.Y - p.Y);
        for (int c = 0; c < 4; c++)
        {
            var centro = w.Find($"CuboFecha{c + 1}", true)!.LocalPosition;
            // Samples a grid in steps of 0.3 of the half side, kept off the very edges. On the
            // front face the rows reach at most 0.9 × 0.85 = 0.765 of the half side up and down.
            for (float a = -0.9f; a <= 0.9f; a += 0.3f)
                for (float b = -0.9f; b <= 0.9f; b += 0.3f)
                {
                    // The digit on the front face (its rim may show), and the whole top.
                    var frente = centro + new Vector3(a * h, b * 0.85f * h, -h);
                    var arriba = centro + new Vector3(a * h, h, b * h);
                    // A sight line below the board's top edge is blocked, one above it passes
                    // over. For a point at height 0.02 with the board a third of the way to an eye
                    // 0.3 higher, the line crosses at 0.12.
                    Assert.True(AlturaEnElBorde(frente) < LibraryModels.BordeAtrilAlto, $"cube {c + 1}: its front shows at {frente}");
                    Assert.True(AlturaEnElBorde(arriba) > LibraryModels.BordeAtrilAlto, $"cube {c + 1}: the board hides its top at {arriba}");
                }
        }
    }

    /// <summary>Whether the ray from <paramref name="o"/> along <paramref name="d"/> passes through the box.</summary>
    private static bool Hits(Bounds b, Vector3 o, Vector3 d)
    {
        // t0 to t1 is the stretch of the ray inside the slabs tried so far. Starting at 0 rules
        // out boxes behind the eye: looking along +Z at a box from Z 2 to 3 leaves 2 to 3, a hit,
        // while looking along −Z leaves 0 to −2, a miss.
        float t0 = 0f, t1 = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z, di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? b.Min.X : i == 1 ? b.Min.Y : b.Min.Z, hi = i == 0 ? b.Max.X : i == 1 ? b.Max.Y : b.Max.Z;
            // A ray parallel to this pair of faces would divide by almost zero. It is either
            // between them all along, and the axis sets no limit, or never, and the box is missed.
            if (MathF.Abs(di) < 1e-7f) { if (oi < lo || oi > hi) return false; continue; }
            float a = (lo - oi) / di, c = (hi - oi) / di;
            // Going in the negative direction the ray meets the high face first, so the nearer
            // crossing is taken as the entry whatever the sign.
            t0 = MathF.Max(t0, MathF.Min(a, c));
            t1 = MathF.Min(t1, MathF.Max(a, c));
        }
        return t0 <= t1;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: furniture ending at X
    /// 1.0 leaves a way starting at X 1.0 clear. An empty first box overlaps nothing.
    /// </summary>
    private static bool Overlaps(Bounds a, Bounds b) =>
        !a.IsEmpty && a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;
}

/*
 * Plays three puzzles in the real room scene: a drawer freed with the chisel, four cubes that
 * release a drawer when set to the right faces, and a small box opened by key. Each scene test
 * opens a save at a chosen spot with AbrirEn, enters the close-up, clicks objects through the
 * session's driver and steps time until the movement is over. It then calls AbrirEn again on the
 * same save, which stands for a restart. The object properties search the current world at every
 * use, so they stay valid after that reopening. One further test checks the cube poses without a
 * scene.
 */
using System.Numerics;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The hall's stuck drawer and its calendar leaf, the library's date cubes and their drawer, the
/// little box and its clock card: played where they show, and found as left after a restart.
/// </summary>
[Collection("Globals")]
public sealed class CubesSceneTests : IDisposable
{
    /// <summary>
    /// Starting positions for AbrirEn, one near the stuck drawer and one near the cubes and the
    /// little box.
    /// </summary>
    private static readonly Vector3 Vestibulo = new(30.8f, 1f, 6.1f), Biblioteca = new(21.5f, 1f, 10.6f);
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;
    private inventario Inv => W.FindObjectOfType<inventario>(includeInactive: true)!;
    private static Item ItemDe(int id) => BaseDatosItems.Todos[id];

    /// <summary>
    /// Writes the carried items into the save as a whole list, replacing what was there. It is
    /// therefore passed at a test's first opening and left out at the restart.
    /// </summary>
    private static Action<ProgressStore> Con(params int[] items) => s => s.Save(ClavesProgreso.ArregloItems, items);

    /// <summary>
    /// The extra step gives the scene a frame to act on the click before the caller looks at the
    /// result.
    /// </summary>
    private void Clic(SceneObject o)
    {
        _sesion.Driver.Click(_sesion.Driver.ScreenPointOf(o));
        _sesion.Driver.Step();
    }

    // ---- the stuck drawer ------------------------------------------------------------------

    private SceneObject Gaveta => W.Find("GavetaAtascada")!;
    /// <summary>
    /// The leaf is inactive until the drawer comes out, so the search has to include inactive
    /// objects.
    /// </summary>
    private SceneObject Hoja => W.Find(GavetaAtascadaSetup.Tarjeta, includeInactive: true)!;

    private void EntrarGaveta() => _sesion.Entrar(GavetaAtascadaSetup.Lugar, Gaveta.Position);

    [Fact]
    public void The_stuck_drawer_jolts_in_place_until_the_chisel_prises_it_out_on_the_leaf_and_stays_free()
    {
        _sesion.AbrirEn(Vestibulo, Con(BaseDatosItems.Cincel, BaseDatosItems.LlaveCajita));
        EntrarGaveta();
        var d = _sesion.Driver;
        var reposo = Gaveta.LocalPosition;
        // By hand, three quick clicks, then another thing: each jolt starts afresh, so it ends where it began.
        for (int i = 0; i < 3; i++) { Clic(Gaveta); d.StepSeconds(0.2f); }
        // The little key stands for any wrong tool: clicking with it selected must neither free
        // the drawer nor spend anything.
        Inv.SeleccionarItem(ItemDe(BaseDatosItems.LlaveCajita));
        Clic(Gaveta);
        d.StepSeconds(1.5f);
        // Compared exactly with the resting position, so even a small drift added up over the four
        // jolts would show.
        Assert.Equal(reposo, Gaveta.LocalPosition);
        Assert.False(_sesion.Guardado.LoadBool(ClavesProgreso.GavetaAbierta));
        Assert.False(Hoja.ActiveInHierarchy);

        Inv.SeleccionarItem(ItemDe(BaseDatosItems.Cincel));
        Clic(Gaveta);
        // The flag is saved and the chisel spent on the click itself, before the prying has played
        // out. The quit test below rests on this order.
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.GavetaAbierta));
        Assert.False(Inv.Tiene(ItemDe(BaseDatosItems.Cincel)));
        Assert.True(W.Find("FormonGaveta")!.ActiveInHierarchy);
        // Waits out the prying and then the slide; by then the chisel's model is hidden again and
        // the drawer stands Recorrido further along Z.
        d.StepSeconds(manejadorGavetaAtascada.Palanca + 1.2f);
        Assert.False(W.Find("FormonGaveta", includeInactive: true)!.ActiveInHierarchy);
        Assert.Equal(reposo.Z + GavetaAtascadaSetup.Recorrido, Gaveta.LocalPosition.Z, 3);
        Assert.True(Hoja.ActiveInHierarchy);

        // After a restart it is free and shut: a click pulls it out on the leaf.
        _sesion.AbrirEn(Vestibulo);
        // GavetaAbierta records that the drawer is free, not where it stands, so it loads shut and
        // from then on opens through Halar with a bare click.
        Assert.Equal(reposo, Gaveta.LocalPosition);
        EntrarGaveta();
        Clic(Gaveta);
        d.StepSeconds(1.2f);
        Assert.True(Gaveta.GetComponent<Halar>()!.abierto);
        Assert.True(Hoja.ActiveInHierarchy);
    }

    [Fact]
    public void A_quit_while_the_chisel_pries_finds_the_drawer_free_and_the_chisel_spent()
    {
        _sesion.AbrirEn(Vestibulo, Con(BaseDatosItems.Cincel));
        EntrarGaveta();
        Inv.SeleccionarItem(ItemDe(BaseDatosItems.Cincel));
        Clic(Gaveta);
        _sesion.Driver.StepSeconds(1f);

        // Opened without an item list on purpose: passing Con again would put the chisel back and
        // hide whether it was really spent.
        _sesion.AbrirEn(Vestibulo);
        Assert.False(Inv.Tiene(ItemDe(BaseDatosItems.Cincel)));
        Assert.False(W.Find("FormonGaveta", includeInactive: true)!.ActiveInHierarchy);
        // Carrying Halar's tag marks the drawer as one that can now be pulled by hand.
        Assert.Equal(Halar.Tag, Gaveta.Tag);
    }

    // ---- the date cubes ---------------------------------------------------------------------

    private rotarCuboFecha Cubo(int i) => W.Find(DateCubesSetup.Cubo(i))!.GetComponent<rotarCuboFecha>()!;
    private SceneObject GavetaCubos => W.Find("GavetaCubos")!;
    private SceneObject LlaveCajita => W.Find(DateCubesSetup.Llave, includeInactive: true)!;

    private void EntrarCubos() => _sesion.Entrar(DateCubesSetup.Lugar, W.Find("CubosFecha")!.Position);

    /// <summary>A cube clicked round until it shows <paramref name="cara"/>, each turn let run out.</summary>
    private void Girar(int i, int cara)
    {
        // Clicks go one way round, so Caras turns are enough to reach any face; a cube already on
        // the wanted face gets no click. From face 0 to face 2 takes two.
        for (int n = 0; n < rotarCuboFecha.Caras && Cubo(i).posActual != cara; n++)
        {
            Clic(Cubo(i).Object);
            // The turn is waited out with a small margin, because a click during a turn is dropped
            // and the count would fall short.
            _sesion.Driver.StepSeconds(rotarCuboFecha.Duracion + 0.1f);
        }
        Assert.Equal(cara, Cubo(i).posActual);
    }

    [Fact]
    public void Set_to_the_leafs_year_the_cubes_slide_their_drawer_out_on_the_key_and_it_stays_out()
    {
        _sesion.AbrirEn(Biblioteca);
        EntrarCubos();
        var d = _sesion.Driver;
        // A click while a cube turns is not taken; the turn ends on the face it set out for.
        Clic(Cubo(1).Object);
        Clic(Cubo(1).Object);
        d.StepSeconds(rotarCuboFecha.Duracion + 0.1f);
        // Two quick clicks from face 0 leave the cube on 1, not 2, and the pose must match that
        // face as well as the index.
        Assert.Equal(1, Cubo(1).posActual);
        Assert.Equal(Cubo(1).Pose(1), Cubo(1).Object.LocalEulerAngles, new VectorCercano());

        // Locked, the drawer rattles and ends where it stood; the key is not there to take.
        var reposo = GavetaCubos.LocalPosition;
        for (int i = 0; i < 3; i++) { Clic(GavetaCubos); d.StepSeconds(0.15f); }
        d.StepSeconds(1.2f);
        Assert.Equal(reposo, GavetaCubos.LocalPosition);
        Assert.False(LlaveCajita.ActiveInHierarchy);

        for (int i = 0; i < 4; i++) Girar(i, DateCubesSolution.Fecha[i]);
        // Ties the solution's three tables together: Fecha gives the face for each cube, Digitos
        // the digit on that face, and Cifras the digits that must then be read.
        Assert.Equal(DateCubesSolution.Cifras, Enumerable.Range(0, 4).Select(i => DateCubesSolution.Digitos[i][Cubo(i).posActual]));
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.CDResuelto));
        d.StepSeconds(manejadorCubos.TiempoGaveta + 0.2f);
        Assert.Equal(manejadorCubos.GavetaAfuera, GavetaCubos.LocalPosition.Z, 3);

        // Solved, a click on the drawer moves nothing; the cubes still turn.
        Clic(GavetaCubos);
        d.StepSeconds(0.3f);
        Assert.Equal(manejadorCubos.GavetaAfuera, GavetaCubos.LocalPosition.Z, 3);
        // The modulo wraps the last face back to 0. This also takes the cubes off the date before
        // the restart, where the drawer must still be out.
        Girar(0, (DateCubesSolution.Fecha[0] + 1) % rotarCuboFecha.Caras);

        Clic(LlaveCajita);
        Assert.True(Inv.Tiene(ItemDe(BaseDatosItems.LlaveCajita)));

        // After a restart: the drawer out, the cubes on their first faces, the key taken stays taken.
        _sesion.AbrirEn(Biblioteca);
        Assert.Equal(manejadorCubos.GavetaAfuera, GavetaCubos.LocalPosition.Z, 3);
        // The faces themselves do not come back after a restart; the drawer's position follows
        // from the solved flag alone.
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0, Cubo(i).posActual));
        Assert.False(LlaveCajita.ActiveInHierarchy);
    }

    /// <summary>
    /// Needs no scene because Pose depends only on the face index. It keeps the component's poses
    /// equal to those in the model's table; if one changed alone, a cube would come to rest on a
    /// face other than the one it counts.
    /// </summary>
    [Fact]
    public void Each_cube_turns_to_the_faces_its_mesh_draws()
    {
        var cubo = new rotarCuboFecha();
        for (int k = 0; k < rotarCuboFecha.Caras; k++) Assert.Equal(LibraryModels.PosesCubo[k], cubo.Pose(k));
    }

    // ---- the little box -----------------------------------------------------------------------

    private SceneObject Cajita => W.Find(CajitaSetup.Cajita)!;
    private SceneObject Tapa => W.Find(PuertasCerradura.Cajita.Hoja)!;
    private SceneObject Tarjeta => W.Find(CajitaSetup.Tarjeta, includeInactive: true)!;

    private void EntrarCajita() => _sesion.Entrar(CajitaSetup.Lugar, Cajita.Position);

    [Fact]
    public void The_little_box_key_opens_the_lid_on_the_clock_card_and_it_stands_open_after_a_restart()
    {
        _sesion.AbrirEn(Biblioteca, Con(BaseDatosItems.LlaveCajita));
        EntrarCajita();
        var d = _sesion.Driver;
        var cerrada = Tapa.LocalRotation;
        // The key is carried but not selected here, and that is not enough: the lid must stay
        // shut.
        Clic(Cajita);
        d.StepSeconds(1f);
        Assert.Equal(cerrada, Tapa.LocalRotation);
        Assert.False(Tarjeta.ActiveInHierarchy);

        Inv.SeleccionarItem(ItemDe(BaseDatosItems.LlaveCajita));
        Clic(Cajita);
        // The flag and the spent key are checked right after the click, ahead of the long wait for
        // the lid.
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.CajitaAbierta));
        Assert.False(Inv.Tiene(ItemDe(BaseDatosItems.LlaveCajita)));
        d.StepSeconds(7f + manejadorCajita.TiempoTapa + 0.3f);
        Assert.Equal(PuertasCerradura.Cajita.PoseAbierta, Tapa.LocalEulerAngles, new VectorCercano());
        Assert.True(Tarjeta.ActiveInHierarchy);
        Assert.False(Cajita.GetComponent<Collider>()!.Enabled);

        _sesion.AbrirEn(Biblioteca);
        // Loading has to set up the lid's pose, the visible card and the disabled collider again,
        // without the key or the opening movement.
        Assert.Equal(PuertasCerradura.Cajita.PoseAbierta, Tapa.LocalEulerAngles, new VectorCercano());
        Assert.True(Tarjeta.ActiveInHierarchy);
        Assert.False(Cajita.GetComponent<Collider>()!.Enabled);
        Assert.False(W.Find("LlaveCajita", includeInactive: true)!.ActiveInHierarchy);
    }

    /// <summary>Two Euler poses that turn a piece the same way.</summary>
    private sealed class VectorCercano : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Compares rotations and not the three angles, since different angles can describe one
        /// pose: (0, 0, 0) and (0, 360, 0) give a dot product of -1 and count as equal. The limit
        /// allows about 1.6 degrees of difference.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) =>
            Quaternion.Dot(Cerrojo.Host.Mathematics.Euler.ToQuaternion(a), Cerrojo.Host.Mathematics.Euler.ToQuaternion(b)) is > 0.9999f or < -0.9999f;
        /// <summary>
        /// Poses that count as equal may have different components, so a hash built from them could
        /// break the rule that equal values share a hash. A constant keeps it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

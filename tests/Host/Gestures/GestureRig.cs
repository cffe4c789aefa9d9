using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.Gestures;

/// <summary>
/// A rig looking along +Z with its camera, a box 5 m ahead carrying a tap selection, and a UI
/// panel over the top-left corner of the screen; 1280x720 at 60 frames a second.
/// </summary>
internal sealed class GestureRig : IDisposable
{
    public static readonly Vector2 Centro = new(640, 360);

    public GestureRig()
    {
        Driver = new HeadlessDriver();
        var w = Driver.World;
        Rig = w.CreateObject("Rig");
        Look = Rig.AddComponent(new LookController { Damping = -1f });
        Relay = Rig.AddComponent<DragInputRelay>();
        w.CreateObject("Camera", Rig).AddComponent<Camera>();

        Caja = w.CreateObject("Caja");
        Caja.Position = new Vector3(0, 0, 5);
        Caja.AddComponent(new BoxCollider { Size = Vector3.One });
        Seleccion = Caja.AddComponent<TouchSelectable>();

        var canvas = UiFactory.CreateCanvas(w);
        Panel = UiFactory.CreateButton(canvas.Object, "Panel");
        Panel.Rect().Place(Anchor.TopLeft, Vector2.Zero, new Vector2(300, 300), new Vector2(0, 1));
        Driver.Build(_ => { });
        Driver.Step();
    }

    public HeadlessDriver Driver { get; }
    public World World => Driver.World;
    public SceneObject Rig { get; }
    public LookController Look { get; }
    public DragInputRelay Relay { get; }
    public SceneObject Caja { get; }
    public TouchSelectable Seleccion { get; }
    public Button Panel { get; }

    /// <summary>A point on the UI panel.</summary>
    public static Vector2 SobrePanel => new(60, 60);

    public void Dispose() => Driver.Dispose();
}

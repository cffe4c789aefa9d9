using System.Collections.Concurrent;
using System.Numerics;

namespace Cerrojo.Host.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// The primitive meshes, one instance each (per parameter set), shared by every renderer
    /// that uses them. Sizes are one metre: scale the object to size it.
    /// </summary>
    public static class Shared
    {
        private static readonly ConcurrentDictionary<string, Mesh> Cache = new();

        /// <summary>A cube of side 1 centred on the origin; each face holds the whole texture.</summary>
        public static Mesh Box => Get("box", () =>
        {
            var b = new MeshBuilder();
            b.AddBox(Vector3.Zero, Vector3.One);
            return b.Build("box");
        });

        /// <summary>A 1 × 1 square in the XZ plane facing +Y (a floor tile).</summary>
        public static Mesh Plane => Get("plane", () =>
        {
            var b = new MeshBuilder();
            b.AddQuad(new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), Vector3.UnitY);
            return b.Build("plane");
        });

        /// <summary>
        /// A 1 × 1 square in the XY plane facing −Z, toward a camera that looks along +Z
        /// (sprites and markers); texture (0,0) at its top-left corner.
        /// </summary>
        public static Mesh Quad => Get("quad", () =>
        {
            var b = new MeshBuilder();
            b.AddQuad(new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, -0.5f, 0), -Vector3.UnitZ);
            return b.Build("quad");
        });

        /// <summary>A low-poly sphere of diameter 1.</summary>
        public static Mesh Sphere => SphereOf(16, 10);

        public static Mesh SphereOf(int segments, int rings) => Get($"sphere:{segments}:{rings}", () =>
        {
            rings = Math.Max(3, rings);
            var profile = new List<Vector2>();
            for (int i = 0; i <= rings; i++)
            {
                float a = -MathF.PI / 2f + MathF.PI * i / rings;
                profile.Add(new Vector2(i == 0 || i == rings ? 0f : 0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a)));
            }
            var b = new MeshBuilder();
            b.AddLathe(profile, segments, creaseDegrees: 89f);
            return b.Build("sphere");
        });

        /// <summary>A cylinder of diameter 1 and height 1 about the Y axis, centred, with both caps.</summary>
        public static Mesh Cylinder(int segments = 16) => Get($"cylinder:{segments}", () =>
        {
            var b = new MeshBuilder();
            b.AddLathe([new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f)], segments);
            return b.Build("cylinder");
        });

        /// <summary>A cone with a base of diameter 1 at y = −0.5 and its tip at y = +0.5.</summary>
        public static Mesh Cone(int segments = 16) => Get($"cone:{segments}", () =>
        {
            var b = new MeshBuilder();
            b.AddLathe([new(0, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)], segments);
            return b.Build("cone");
        });

        private static Mesh Get(string key, Func<Mesh> make) => Cache.GetOrAdd(key, _ => make());
    }
}

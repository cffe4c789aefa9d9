using System.Numerics;
using Raylib_cs;

namespace Cerrojo.Platform.Rendering;

/// <summary>
/// Sends the scene's meshes to GL with as few state changes as a frame allows: the program stays
/// bound from draw to draw and a texture is bound only when it changes. raylib's DrawMesh binds
/// and unbinds the program, every texture and the vertex array around each draw, and software GL
/// validates its whole pipeline again after each such change: a fixed cost of every draw that the
/// frame pays twice (the depth pass and the lit one). The matrices are raylib's own.
/// Window thread only; one GL context.
/// </summary>
internal sealed unsafe class MeshSubmitter
{
    /// <summary>The program GL has bound, as far as this renderer knows (setting a uniform through raylib binds its program).</summary>
    public static uint BoundProgram;

    private readonly uint[] _textures = new uint[2];
    private Matrix4x4 _viewProjection;
    private Matrix4x4 _transform;
    private bool _open;

    /// <summary>Takes the camera's matrices as raylib's 3D mode set them; the GL state is taken as unknown.</summary>
    public void Begin()
    {
        var view = Rlgl.GetMatrixModelview();
        _viewProjection = Raymath.MatrixMultiply(view, Rlgl.GetMatrixProjection());
        _transform = Rlgl.GetMatrixTransform();
        Invalidate();
        _open = true;
    }

    /// <summary>Something else drew (raylib's batch, a blend change): bind everything afresh on the next draw.</summary>
    public void Invalidate()
    {
        BoundProgram = uint.MaxValue;
        _textures[0] = _textures[1] = uint.MaxValue;
    }

    /// <summary>Draws one uploaded part with a program, its model matrix (raylib's), colour and textures (0: none).</summary>
    public void Draw(Shader shader, Raylib_cs.Mesh part, Matrix4x4 model, Raylib_cs.Color color, uint texture0, uint texture1 = 0)
    {
        if (BoundProgram != shader.Id)
        {
            Rlgl.EnableShader(shader.Id);
            BoundProgram = shader.Id;
        }
        int* locs = shader.Locs;
        var m = Raymath.MatrixMultiply(model, _transform);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(m, _viewProjection));
        int at = locs[(int)ShaderLocationIndex.MatrixModel];
        if (at != -1) Rlgl.SetUniformMatrix(at, m);
        at = locs[(int)ShaderLocationIndex.MatrixNormal];
        if (at != -1) Rlgl.SetUniformMatrix(at, Raymath.MatrixTranspose(Raymath.MatrixInvert(m)));
        at = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (at != -1)
        {
            var c = new Vector4(color.R, color.G, color.B, color.A) / 255f;
            Rlgl.SetUniform(at, &c, (int)ShaderUniformDataType.Vec4, 1);
        }
        Bind(0, texture0);
        if (texture1 != 0) Bind(1, texture1);
        Rlgl.EnableVertexArray(part.VaoId);
        Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
    }

    /// <summary>Binds a texture to a slot; each program's samplers read their slots (set once, when it is made).</summary>
    private void Bind(int slot, uint texture)
    {
        if (_textures[slot] == texture) return;
        _textures[slot] = texture;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        if (slot != 0) Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Leaves GL as raylib expects it: no vertex array, texture or program bound.</summary>
    public void End()
    {
        if (!_open) return;
        _open = false;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Invalidate();
    }
}

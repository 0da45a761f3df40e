using System.Numerics;
using Raylib_cs;
using Trails.Engine.UI;
using Trails.Engine.World;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Trails.Desktop.Rendering;

/// <summary>
/// Flat low-poly shading: each face's colour is the material's, darkened to the ambient share where the
/// sun does not reach and lit by the sun's colour as the face turns toward it; unlit parts keep their colour.
/// </summary>
public sealed unsafe class WorldShader : IDisposable
{
    private const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;

        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment =
        """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float unlit;
        out vec4 finalColor;

        void main()
        {
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 shade = vec3(ambient) + (1.0 - ambient) * facing * lightColor;
            finalColor = vec4(colDiffuse.rgb * mix(shade, vec3(1.0), unlit), colDiffuse.a);
        }
        """;

    /// <summary>The sun of a scene that has none of its own.</summary>
    private static readonly WorldLight DefaultLight = new();

    private readonly Shader _shader;
    private readonly Material _material;
    private readonly int _directionLoc, _colorLoc, _ambientLoc, _unlitLoc;
    private float _unlit = -1;

    private WorldShader(Shader shader)
    {
        _shader = shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _directionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        _colorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        _unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
    }

    /// <exception cref="InvalidOperationException">The GPU driver did not compile the shader.</exception>
    public static WorldShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The world shader did not compile.");
        return new WorldShader(shader);
    }

    /// <summary>Sets the frame's sun; called once a frame before the meshes.</summary>
    public void Light(WorldLight? light)
    {
        light ??= DefaultLight;
        var direction = light.Direction.LengthSquared() > 0 ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
        var c = light.Color;
        Raylib.SetShaderValue(_shader, _directionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _colorLoc, new Vector3(c.R, c.G, c.B) / 255f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientLoc, Math.Clamp(light.Ambient, 0, 1), ShaderUniformDataType.Float);
        _unlit = -1;
    }

    /// <summary>One mesh at its world pose; the world matrix is the engine's (row vectors), which raylib takes transposed.</summary>
    public void Draw(Mesh mesh, in MeshDraw draw)
    {
        float unlit = draw.Unlit ? 1 : 0;
        if (unlit != _unlit)
        {
            _unlit = unlit;
            Raylib.SetShaderValue(_shader, _unlitLoc, unlit, ShaderUniformDataType.Float);
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.Of(draw.Color);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(draw.World));
    }

    public void Dispose()
    {
        // Unloading the material gives back its shader and maps; its texture is raylib's default and stays.
        Raylib.UnloadMaterial(_material);
    }
}

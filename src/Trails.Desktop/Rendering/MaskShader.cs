using System.Numerics;
using Raylib_cs;
using Trails.Engine.UI;

namespace Trails.Desktop.Rendering;

/// <summary>
/// Draws through a rounded-rectangle mask computed per pixel: antialiased rounded shapes and rings,
/// soft shadows (a wide edge), pictures with rounded corners and radial fills. One mask per draw.
/// </summary>
public sealed class MaskShader : IDisposable
{
    private const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 maskRect;
        uniform vec4 maskShape;
        uniform float targetHeight;
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            vec2 p = vec2(gl_FragCoord.x, targetHeight - gl_FragCoord.y);
            vec2 centre = maskRect.xy + maskRect.zw * 0.5;
            float d = roundedBox(p - centre, maskRect.zw * 0.5, maskShape.x);
            if (maskShape.y > 0.0) d = abs(d + maskShape.y * 0.5) - maskShape.y * 0.5;
            float soft = max(maskShape.z, 0.001);
            float cover = 1.0 - smoothstep(-soft * 0.5, soft * 0.5, d);
            if (maskShape.w < 1.0)
            {
                // The sweep's two straight edges, softened by their distance in pixels along the arc.
                vec2 v = p - centre;
                float turn = fract(atan(v.x, -v.y) / 6.28318530718 + 1.0);
                float arc = 6.28318530718 * length(v);
                cover *= clamp((maskShape.w - turn) * arc + 0.5, 0.0, 1.0) * clamp(turn * arc + 0.5, 0.0, 1.0);
            }
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = texel * fragColor;
            finalColor.a *= cover;
        }
        """;

    private readonly Shader _shader;
    private readonly int _rectLoc, _shapeLoc, _heightLoc;
    private bool _active;

    private MaskShader(Shader shader)
    {
        _shader = shader;
        _rectLoc = Raylib.GetShaderLocation(shader, "maskRect");
        _shapeLoc = Raylib.GetShaderLocation(shader, "maskShape");
        _heightLoc = Raylib.GetShaderLocation(shader, "targetHeight");
    }

    /// <exception cref="InvalidOperationException">The GPU driver did not compile the shader.</exception>
    public static unsafe MaskShader Load()
    {
        byte[] source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        Shader shader;
        fixed (byte* fs = source) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The mask shader did not compile.");
        return new MaskShader(shader);
    }

    /// <summary>
    /// Masks what is drawn next. Rectangles are in pixels from the top left; the radius, ring width and
    /// edge softness in pixels; the sweep is the shown part of a turn, clockwise from the top.
    /// </summary>
    public void Use(RectF mask, float radius, float ring, float softness, float sweep)
    {
        if (_active) Rlgl.DrawRenderBatchActive(); // Uniforms are not part of the batch: draw what used the old ones.
        else
        {
            Raylib.BeginShaderMode(_shader);
            _active = true;
        }
        Raylib.SetShaderValue(_shader, _rectLoc, new Vector4(mask.X, mask.Y, mask.Width, mask.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _shapeLoc, new Vector4(radius, ring, softness, sweep), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _heightLoc, TargetHeight ?? Raylib.GetRenderHeight(), ShaderUniformDataType.Float);
    }

    /// <summary>The height in pixels of the picture drawn into off screen; null while drawing to the window.</summary>
    public float? TargetHeight { get; set; }

    /// <summary>Goes back to unmasked drawing.</summary>
    public void Leave()
    {
        if (!_active) return;
        Raylib.EndShaderMode();
        _active = false;
    }

    public void Dispose()
    {
        Leave();
        Raylib.UnloadShader(_shader);
    }
}

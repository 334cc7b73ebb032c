/*
 * Compiles a GLSL pair, looks up its uniform locations once, and keeps one raylib material bound
 * to the result for lit draws. SetScene sends the values shared by a camera's pass, then
 * SetSurface sends those of the next draw. Uniforms stay in the shader until overwritten, so both
 * must run before the draws that depend on them. When compiling fails, raylib's default shader
 * takes over, SetScene does nothing and SetSurface only changes the material's diffuse colour.
 */
using System.Numerics;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Rendering;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// One light for every solid surface: Lambert from a directional light plus the sky's ambient, the
/// material's glow added on top, procedural surface patterns painted from world position, and distance
/// fog. Normals are turned toward the eye, so surfaces light the same from either side.
/// </summary>
public sealed class LightingShader : IDisposable
{
    /// <summary>
    /// raylib finds the vertex attributes and the three matrices by these exact names, so renaming
    /// one would leave it unfilled. The normal is multiplied with w = 0, which keeps translation
    /// out of it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The numbers tested against pattern must match the integer values of SurfacePattern, since
    /// SetSurface sends the enum as an int. Pattern 3 makes bricks 2 units wide and 0.5 high in uv,
    /// shifting every other row by half a brick. Emission is added after the light, so it shows in
    /// the dark, but before the fog, so distance still hides it. With a fog range of 10 to 30, a
    /// point 25 away has keep = 5 / 20 = 0.25: a quarter of its own colour, the rest fog. The max
    /// calls keep a zero scale or an empty fog range from dividing by zero.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 eye;
        uniform int pattern;
        uniform vec4 patternColor;
        uniform float patternScale;
        uniform vec2 patternOffset;
        uniform int fog;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        // A hash without sin: a software renderer pays for every sin, and a noise pattern asks for eight
        // a pixel over much of the screen (the ground and its earth).
        float hash(vec2 p)
        {
            vec3 p3 = fract(vec3(p.xyx) * 0.1031);
            p3 += dot(p3, p3.yzx + 33.33);
            return fract((p3.x + p3.y) * p3.z);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            float a = hash(i), b = hash(i + vec2(1.0, 0.0)), c = hash(i + vec2(0.0, 1.0)), d = hash(i + vec2(1.0, 1.0));
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        // How much of the second colour the pattern shows at this point of the surface.
        float patternAmount(vec3 p, vec3 n)
        {
            vec3 a = abs(n);
            // Paint on the plane the surface faces most: xy for walls seen side-on, xz for tops, zy for ends.
            vec2 uv = a.y > a.x && a.y > a.z ? p.xz : (a.x > a.z ? p.zy : p.xy);
            uv = uv / max(patternScale, 0.0001) + patternOffset;
            if (pattern == 1)
                return mod(floor(uv.x) + floor(uv.y), 2.0);
            if (pattern == 2)
                return step(0.5, fract((uv.x + uv.y) * 0.5));
            if (pattern == 3)
            {
                vec2 brick = vec2(uv.x * 0.5, uv.y * 2.0);
                brick.x += mod(floor(brick.y), 2.0) * 0.5;
                vec2 f = fract(brick);
                return (f.x < 0.04 || f.y < 0.08) ? 1.0 : 0.0;
            }
            if (pattern == 4)
                return noise(uv * 4.0) * 0.6 + noise(uv * 11.0) * 0.4;
            return 0.0;
        }

        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 toEye = eye - worldPosition;
            if (dot(n, toEye) < 0.0) n = -n;
            vec4 surface = baseColor * tint;
            if (pattern != 0)
                surface.rgb = mix(surface.rgb, patternColor.rgb, patternAmount(worldPosition, n) * patternColor.a);
            float lambert = max(dot(n, -lightDirection), 0.0);
            vec3 lit = surface.rgb * (ambient + lightColor * lambert) + emission;
            if (fog != 0)
            {
                float d = length(toEye);
                float keep = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
                lit = mix(fogColor, lit, keep);
            }
            finalColor = vec4(lit, surface.a);
        }
        """;

    /// <summary>
    /// All of these are -1 when unlit; OpenGL ignores a uniform write to location -1.
    /// </summary>
    private readonly int _baseColor, _emission, _lightDirection, _lightColor, _ambient, _eye;
    private readonly int _pattern, _patternColor, _patternScale, _patternOffset, _fog, _fogColor, _fogRange;

    /// <summary>
    /// A struct whose Maps is a pointer: copies handed out by the Material property share the same
    /// maps, so a tint written here reaches them too.
    /// </summary>
    private Raylib_cs.Material _material;

    public LightingShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // raylib may answer a failed compile with its default shader, which counts as valid, so
        // the id is compared as well.
        IsLit = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            Log.Write("the lighting shader did not compile: drawing unlit colours");
            shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
            unsafe { shader.Locs = Rlgl.GetShaderLocsDefault(); }
        }
        Shader = shader;
        // Location reads both IsLit and Shader, so these lookups must follow the two assignments
        // above.
        _baseColor = Location("baseColor");
        _emission = Location("emission");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambient = Location("ambient");
        _eye = Location("eye");
        _pattern = Location("pattern");
        _patternColor = Location("patternColor");
        _patternScale = Location("patternScale");
        _patternOffset = Location("patternOffset");
        _fog = Location("fog");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");

        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }
    /// <summary>False when the GPU refused the shader and raylib's plain one stands in.</summary>
    public bool IsLit { get; }
    /// <summary>The material every lit draw uses (its shader is this one).</summary>
    public Raylib_cs.Material Material => _material;

    /// <summary>The light, ambient, eye and fog of one camera's pass.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, SkySettings sky, Vector3 eye)
    {
        if (!IsLit) return;
        // The shader negates this vector and does not normalise it: it points the way the light
        // travels, and a length other than 1 would scale the brightness.
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambient, Rgb(sky.Ambient));
        Set(_eye, eye);
        Raylib.SetShaderValue(Shader, _fog, sky.Fog ? 1 : 0, ShaderUniformDataType.Int);
        Set(_fogColor, Rgb(sky.FogColor));
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(sky.FogStart, sky.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>The surface of the next draw; unlit, this only sets the tint.</summary>
    public void SetSurface(Bluestone.Engine.Rendering.Material material)
    {
        var color = material.Color;
        if (!IsLit)
        {
            // The default shader multiplies by the diffuse map's colour, so the base colour goes
            // there; emission and pattern are dropped.
            unsafe { _material.Maps[(int)MaterialMapIndex.Diffuse].Color = ColorConvert.ToRaylib(color); }
            return;
        }
        Raylib.SetShaderValue(Shader, _baseColor, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        Set(_emission, Rgb(material.Emission));
        Raylib.SetShaderValue(Shader, _pattern, (int)material.Pattern, ShaderUniformDataType.Int);
        // The pattern number has already been sent, and the shader skips pattern work only for 0,
        // so the other pattern uniforms may keep the previous surface's values unread. This relies
        // on Plain being 0.
        if (material.Pattern == SurfacePattern.Plain) return;
        var pc = material.PatternColor;
        Raylib.SetShaderValue(Shader, _patternColor, new Vector4(pc.R, pc.G, pc.B, pc.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _patternScale, material.PatternScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _patternOffset, material.MainTextureOffset, ShaderUniformDataType.Vec2);
    }

    private int Location(string name) => IsLit ? Raylib.GetShaderLocation(Shader, name) : -1;

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Bluestone.Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The default shader belongs to raylib and is still used by its other drawing, so only a
        // shader compiled here is unloaded.
        if (IsLit) Raylib.UnloadShader(Shader);
        unsafe
        {
            // The material's maps belong to it; the shader was unloaded above (or is raylib's own).
            Raylib.MemFree(_material.Maps);
            // Copies taken from Material still point at the freed maps, so none may be drawn after
            // this.
            _material.Maps = null;
        }
    }
}
